namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>
/// One traffic car of the scene: its group and object name under "BotCars", its body and paint,
/// the loop it drives, where on the loop it starts (a side of the loop and a fraction along
/// it), its top speed, and whether it sleeps while the police car is far away.
/// </summary>
public sealed record TrafficCar(
    string Group, string Name, TrafficCarKind Kind, string Paint,
    int Loop, int Side, float Along, float MaxSpeed, bool SleepsWhenFar)
{
    public string Path => "BotCars/" + Group + "/" + Name;
}
