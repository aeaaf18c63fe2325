namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>The shapes of a traffic car body, in metres: the car faces +z, its floor at y 0.</summary>
public enum TrafficCarKind
{
    Sedan,
    Hatchback,
    Taxi,
    Van,
    Truck,
}
