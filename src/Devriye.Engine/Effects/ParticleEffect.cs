/*
 * Simulates a fixed pool of particles on the CPU and exposes it for reading. Enabling adds the
 * effect to the scene's effect list, and disabling removes it. Each frame call first ages and
 * moves live particles, then, while playing, turns elapsed time into new ones placed in dead
 * slots.
 */
using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.Effects;

/// <summary>
/// A simple particle emitter (smoke, sparks): particles rise, spread, grow and fade.
/// The pool is fixed, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleEffect : Component
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public bool Alive;
    }

    private readonly Particle[] _pool = new Particle[96];
    /// <summary>
    /// Fraction of a particle still owed: at rate 30 and 60 frames a second it gains 0.5 a frame,
    /// so one is emitted every second frame.
    /// </summary>
    private float _emitDebt;
    private uint _seed = 2463534242;

    public Color Color { get; set; } = new(0.35f, 0.35f, 0.37f, 0.8f);
    public float Rate { get; set; } = 30f;
    public float Lifetime { get; set; } = 2.5f;
    public float Speed { get; set; } = 1.5f;
    public float StartSize { get; set; } = 0.6f;
    public float EndSize { get; set; } = 2.5f;
    public bool IsPlaying { get; private set; }
    /// <summary>
    /// Includes dead slots, so readers must check Alive; a never-used slot has Life 0, which makes
    /// SizeOf divide zero by zero.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _pool;

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * (p.Age / p.Life);

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < _pool.Length; i++)
        {
            ref var p = ref _pool[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Life) { p.Alive = false; continue; }
            p.Position += p.Velocity * dt;
        }
        // Checked after the ageing loop, so particles already in the air finish their lives once
        // stopped.
        if (!IsPlaying) return;
        _emitDebt += Rate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Emit();
        }
    }

    private void Emit()
    {
        // With no dead slot the particle is dropped, its debt already spent. The defaults need at
        // most about 75 slots (30 × 2.5).
        for (int i = 0; i < _pool.Length; i++)
        {
            ref var p = ref _pool[i];
            if (p.Alive) continue;
            var spread = new Vector3(Next() - 0.5f, 0, Next() - 0.5f);
            p = new Particle
            {
                Position = Transform.Position + spread * 0.5f,
                Velocity = new Vector3(spread.X, 1f, spread.Z) * Speed,
                Life = Lifetime * (0.7f + 0.3f * Next()),
                Alive = true,
            };
            return;
        }
    }

    private float Next()
    {
        // xorshift: cheap, allocation-free, and the look need not be random-seeded.
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        // The low 24 bits over 2^24 give a value from 0 up to but excluding 1, exact in a float.
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    protected internal override void OnEnabled() => SceneObject.Scene.Effects.Add(this);

    protected internal override void OnDisabled() => SceneObject.Scene.Effects.Remove(this);
}
