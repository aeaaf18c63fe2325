namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>The kinds of building the blocks are filled with.</summary>
public enum BuildingStyle
{
    /// <summary>Two or three floors under a tiled gable roof.</summary>
    House,

    /// <summary>A flat-roofed block of flats, often with shops at the street.</summary>
    Apartment,

    /// <summary>An office tower banded with glass.</summary>
    Tower,
}
