using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.Missions;

/// <summary>
/// A short, fading shake of its camera after a hit. It sits on the camera after the component
/// that places the camera every frame, and only offsets that frame's pose.
/// </summary>
public sealed class HitShake : Component
{
    /// <summary>Game seconds a shake lasts, and its strength at the start: metres and degrees.</summary>
    public float seconds = 0.35f;
    public float offset = 0.12f;
    public float degrees = 1.6f;

    private float _left;
    private float _strength = 1f;

    public bool IsShaking => _left > 0f;

    /// <summary>Starts a shake, 0..1 of the full one (a ram is 1); a weaker kick never cuts a stronger shake short.</summary>
    public void Kick(float strength = 1f)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        float now = _left > 0f ? _strength * _left / seconds : 0f;
        if (strength < now) return;
        _strength = strength;
        _left = seconds;
    }

    protected override void OnLateFrame()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        float strength = _strength * MathF.Max(0f, _left / seconds);
        float t = (float)Time.Time * 47f;
        var jolt = new Vector3(MathF.Sin(t), MathF.Sin(t * 1.37f + 1f), 0) * (offset * strength);
        var turn = Rotations.Euler(new Vector3(MathF.Sin(t * 0.83f + 2f), MathF.Sin(t * 1.21f), 0) * (degrees * strength));
        var pose = Transform;
        pose.SetPositionAndRotation(pose.Position + pose.TransformDirection(jolt), pose.Rotation * turn);
    }
}
