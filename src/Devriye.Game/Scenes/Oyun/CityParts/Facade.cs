namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>The rows of the facade atlas: what a stretch of wall is painted with, a cell per bay and floor.</summary>
public enum Facade
{
    /// <summary>Nothing painted: the wall's own colour.</summary>
    Plain,

    /// <summary>White-framed windows with a cross bar and a sill.</summary>
    HouseSash,

    /// <summary>Windows between wooden shutters.</summary>
    HouseShutters,

    /// <summary>Wide two-pane windows over a concrete sill.</summary>
    FlatWindows,

    /// <summary>A glass door and a window behind a railed balcony.</summary>
    FlatBalconies,

    /// <summary>Two tall narrow windows.</summary>
    FlatPairs,

    /// <summary>A band of windows across the bay, a dark band of wall under it.</summary>
    FlatRibbon,

    /// <summary>A glass band across each floor between light fins.</summary>
    TowerBands,

    /// <summary>Bronze glass bands between dark fins.</summary>
    TowerBronze,

    /// <summary>Glass from floor to floor, mullioned.</summary>
    TowerCurtain,

    /// <summary>Two square windows a bay, deep in the wall.</summary>
    TowerGrid,

    /// <summary>A shop window under a coloured sign board.</summary>
    Shops,

    /// <summary>A front door with a fanlight.</summary>
    Door,
}
