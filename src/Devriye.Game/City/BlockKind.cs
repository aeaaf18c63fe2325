namespace Devriye.Game.City;

/// <summary>What fills a city block.</summary>
public enum BlockKind
{
    Buildings,
    Park,
    Plaza,
    CarPark,
    PoliceStation,
}
