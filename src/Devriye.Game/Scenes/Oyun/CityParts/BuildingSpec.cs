using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>One building of a block: its footprint on the lot, its floors and its look.</summary>
public sealed record BuildingSpec(
    float MinX, float MinZ, float MaxX, float MaxZ,
    int Floors, BuildingStyle Style,
    Color Wall, Color Roof, Facade Windows, Color Awning,
    Faces StreetFaces, bool Shops)
{
    /// <summary>Where the walls stand: the lot's top in town, the bare ground outside it.</summary>
    public float GroundY { get; init; } = BlockGeometry.LotTop;

    public float FloorHeight => Style == BuildingStyle.Tower ? 3.6f : 3.1f;
    public float GroundFloorHeight => Shops ? 4.2f : FloorHeight;
    public float WallHeight => GroundFloorHeight + (Floors - 1) * FloorHeight;
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public float CentreX => (MinX + MaxX) / 2;
    public float CentreZ => (MinZ + MaxZ) / 2;

    public float RidgeHeight => MathF.Min(4f, 0.35f * MathF.Min(Width, Depth));
}
