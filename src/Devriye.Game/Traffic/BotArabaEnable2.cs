using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Game.Traffic;

/// <summary>
/// The proxy volume of a traffic car: the car runs while the police car's activation volume
/// overlaps it, once no other car stands in its place.
/// </summary>
public sealed class BotArabaEnable2 : Component
{
    public SceneObject? yee;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Tag == "BotCarEnable" && yee is not null && !yee.ActiveSelf && WakeRoom.IsClear(yee)) yee.SetActive(true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.Tag == "BotCarEnable") yee?.SetActive(false);
    }
}
