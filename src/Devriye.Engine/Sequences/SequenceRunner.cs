using Devriye.Engine.Core;

namespace Devriye.Engine.Sequences;

/// <summary>
/// Runs every timed sequence of the engine. Each sequence belongs to one component and
/// ends when that component is deactivated or destroyed. Waits count scaled seconds.
/// </summary>
public sealed class SequenceRunner
{
    private struct Entry
    {
        public Component Owner;
        public IEnumerator<Wait> Routine;
        public float Remaining;
        public long Id;
        public long StartFrame;
        public bool Done;
    }

    private Entry[] _entries = new Entry[64];
    private int _count;
    private long _nextId = 1;
    private bool _stepping;
    private Component? _steppingOwner;
    private float _steppingOvershoot;

    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++) if (!_entries[i].Done) n++;
            return n;
        }
    }

    internal TimedSequence Start(Component owner, IEnumerator<Wait> routine)
    {
        if (!owner.IsActiveAndEnabled) return default;
        long id = _nextId++;
        // The first step runs at once, like a direct call.
        if (!routine.MoveNext()) return new TimedSequence(this, id);
        if (!owner.IsActiveAndEnabled) return new TimedSequence(this, id);
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        // A run started by its own previous run's last step keeps that run's rhythm.
        float overshoot = owner == _steppingOwner ? _steppingOvershoot : 0f;
        _entries[_count++] = new Entry
        {
            Owner = owner, Routine = routine, Remaining = NextRemaining(routine.Current.Seconds, overshoot), Id = id,
            StartFrame = owner.Time.FrameCount,
        };
        owner.SequenceCount++;
        return new TimedSequence(this, id);
    }

    internal bool IsRunning(long id)
    {
        for (int i = 0; i < _count; i++)
            if (_entries[i].Id == id) return !_entries[i].Done;
        return false;
    }

    internal void Stop(long id)
    {
        for (int i = 0; i < _count; i++)
            if (_entries[i].Id == id) { Finish(ref _entries[i]); return; }
    }

    internal void StopAll(Component owner)
    {
        if (owner.SequenceCount == 0) return;
        for (int i = 0; i < _count; i++)
            if (_entries[i].Owner == owner) Finish(ref _entries[i]);
    }

    /// <summary>
    /// Advances every sequence by the frame's scaled time. A run started earlier in this frame
    /// waits for the next one: its wait counts from now, and the time already gone by in this
    /// frame is not part of it.
    /// </summary>
    internal void Step(float deltaTime, long frame)
    {
        _stepping = true;
        int count = _count; // runs started during this pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Done || e.StartFrame == frame) continue;
            e.Remaining -= deltaTime;
            if (e.Remaining > 0f) continue;
            var routine = e.Routine;
            _steppingOwner = e.Owner;
            _steppingOvershoot = e.Remaining;
            bool more = routine.MoveNext();
            _steppingOwner = null;
            // The array may have grown during MoveNext; take the entry again.
            ref var after = ref _entries[i];
            if (after.Done) continue;
            if (!more) Finish(ref after);
            else after.Remaining = NextRemaining(routine.Current.Seconds, after.Remaining);
        }
        _stepping = false;
        Compact();
    }

    internal void Clear()
    {
        for (int i = 0; i < _count; i++) if (!_entries[i].Done) Finish(ref _entries[i]);
        Compact();
    }

    /// <summary>
    /// Carries the overshoot of the last wait into the next one, so that long cycles keep
    /// their rhythm; a positive wait never completes without scaled time passing.
    /// </summary>
    private static float NextRemaining(float seconds, float overshoot) =>
        seconds <= 0f ? 0f : MathF.Max(seconds + overshoot, 1e-6f);

    private static void Finish(ref Entry e)
    {
        // The routine is dropped, not disposed: it may be the one running right now.
        if (e.Done) return;
        e.Done = true;
        e.Owner.SequenceCount--;
    }

    private void Compact()
    {
        if (_stepping) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_entries[r].Done) continue;
            if (w != r) _entries[w] = _entries[r];
            w++;
        }
        for (int i = w; i < _count; i++) _entries[i] = default;
        _count = w;
    }
}
