using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Game.Traffic;

/// <summary>
/// A zone that wakes one traffic car when anything enters it (unless another car stands in its
/// place), and puts it to sleep only when the taxi drives out of it.
/// </summary>
public sealed class BotCarEnable : Component
{
    public SceneObject? botCar1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (botCar1 is not null && !botCar1.ActiveInHierarchy && WakeRoom.IsClear(botCar1)) botCar1.SetActive(true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.Name == "BotCarTaxi") botCar1?.SetActive(false);
    }
}
