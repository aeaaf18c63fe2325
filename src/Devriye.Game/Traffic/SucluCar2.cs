using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Game.Traffic;

/// <summary>Writes "a" to the log each time a body first touches its object: a probe for where the suspect is rammed.</summary>
public sealed class SucluCar2 : Component
{
    protected override void OnFirstContact(Contact contact) => Platform.Log("a");
}
