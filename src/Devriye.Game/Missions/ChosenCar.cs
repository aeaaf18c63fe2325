using System.Numerics;
using Devriye.Engine.Physics;

namespace Devriye.Game.Missions;

/// <summary>The stop of the chosen police car at a won level's end, which the checkpoint and the chase share.</summary>
public static class ChosenCar
{
    /// <summary>Stops the body that "whichCar" names among the seven: its velocity only, so the controls can move it again.</summary>
    public static void Stop(int whichCar, params ReadOnlySpan<RigidBody?> bodies)
    {
        if (whichCar >= 0 && whichCar < bodies.Length && bodies[whichCar] is { } body) body.Velocity = Vector3.Zero;
    }
}
