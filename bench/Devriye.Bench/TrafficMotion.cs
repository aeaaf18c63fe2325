using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.Scenes.Oyun.Traffic;

namespace Devriye.Bench;

/// <summary>
/// Watches the 32 listed traffic cars frame by frame, for the benches that soak the traffic.
/// For every minute it takes the share of cars that covered 50 units. Time a car spends queued
/// behind the standing police car (the player holds it there) or asleep or gone (nobody sees
/// it) counts for neither: a stand pauses over it, and a car with less than half the minute
/// otherwise is left out of that minute's share.
/// </summary>
internal sealed class TrafficMotion
{
    public const int FramesPerWindow = 60 * 60;
    private const float MovedEnough = 50f;

    /// <summary>A car standing this close behind a car or the police car, in its lane, is queued behind it.</summary>
    private const float QueueLength = 60f;
    private const float QueueHalfWidth = 2.5f;

    private readonly Vector3[] _last;
    private readonly float[] _moved;
    private readonly float[] _step;
    private readonly int[] _standing;
    private readonly int[] _free;
    private int _frames;

    public TrafficMotion(Scene scene)
    {
        Cars = new SceneObject[TrafficCars.Rows.Length];
        for (int i = 0; i < Cars.Length; i++)
            Cars[i] = scene.FindAny(TrafficCars.Rows[i].Path) ?? throw new InvalidOperationException("Missing " + TrafficCars.Rows[i].Path);
        _last = new Vector3[Cars.Length];
        _moved = new float[Cars.Length];
        _step = new float[Cars.Length];
        _standing = new int[Cars.Length];
        _free = new int[Cars.Length];
        for (int i = 0; i < Cars.Length; i++) _last[i] = Cars[i].Transform.Position;
    }

    public SceneObject[] Cars { get; }

    /// <summary>The lowest share of moving cars of any minute so far, in percent.</summary>
    public int MinMoving { get; private set; } = 100;

    /// <summary>The last minute's moving and counted cars, and the share in percent.</summary>
    public (int Moving, int Counted) LastMinute { get; private set; }
    public int LastShare { get; private set; }

    /// <summary>The longest stand so far, in frames, and whose it was.</summary>
    public int LongestStand { get; private set; }
    public string LongestCar { get; private set; } = "";

    /// <summary>How far car <paramref name="i"/> moved in the last frame.</summary>
    public float Step(int i) => _step[i];

    /// <summary>Takes in one frame that has run; true when it ended a minute.</summary>
    public bool Frame(SceneObject police)
    {
        var policeAt = police.Transform.Position;
        var policeAhead = police.Transform.Forward;
        for (int i = 0; i < Cars.Length; i++)
        {
            var p = Cars[i].Transform.Position;
            float step = Vector3.Distance(p, _last[i]);
            _last[i] = p;
            _step[i] = step;
            _moved[i] += step;
            bool aside = !Cars[i].ActiveInHierarchy || QueuedBehind(p, policeAt, policeAhead);
            if (!aside) _free[i]++;
            if (step >= 1e-4f) _standing[i] = 0;
            else if (!aside) _standing[i]++;
            if (_standing[i] > LongestStand) { LongestStand = _standing[i]; LongestCar = Cars[i].Name; }
        }

        if (++_frames % FramesPerWindow != 0) return false;
        int moving = 0, counted = 0;
        for (int i = 0; i < Cars.Length; i++)
        {
            if (_free[i] >= FramesPerWindow / 2)
            {
                counted++;
                if (_moved[i] >= MovedEnough) moving++;
            }
            _moved[i] = 0f;
            _free[i] = 0;
        }
        LastMinute = (moving, counted);
        LastShare = counted == 0 ? 100 : moving * 100 / counted;
        MinMoving = Math.Min(MinMoving, LastShare);
        return true;
    }

    /// <summary>Whether a car at <paramref name="car"/> stands in the lane behind something at <paramref name="ahead"/> facing <paramref name="forward"/>.</summary>
    public static bool QueuedBehind(Vector3 car, Vector3 ahead, Vector3 forward) => InLaneBehind(car, ahead, forward, QueueLength);

    /// <summary>Whether <paramref name="car"/> is in the lane behind <paramref name="ahead"/>, less than <paramref name="reach"/> back.</summary>
    public static bool InLaneBehind(Vector3 car, Vector3 ahead, Vector3 forward, float reach)
    {
        var d = Flat(ahead - car);
        var along = Vector3.Normalize(Flat(forward));
        float distance = Vector3.Dot(d, along);
        return distance > 0f && distance < reach && (d - along * distance).Length() < QueueHalfWidth;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
