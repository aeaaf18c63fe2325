using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.City;

namespace Devriye.Game.Navigation;

/// <summary>
/// The city drawn flat, north up, on a square sheet (0..1, y down) with a margin of country all
/// round: the roads from the city's own lines, the blocks by what fills them. The minimap and the
/// city map both look at it; the renderer draws it once.
/// </summary>
public sealed class MapSheet
{
    private const float Margin = 60f;

    public static readonly Color Country = Color.FromHex("#24313A");
    private static readonly Color Asphalt = Color.FromHex("#C3CAD3");
    private static readonly Color Pavement = Color.FromHex("#52606E");
    private static readonly Color Buildings = Color.FromHex("#3A4654");

    private static Color Fill(BlockKind kind) => kind switch
    {
        BlockKind.Park => Color.FromHex("#3E8A4A"),
        BlockKind.Plaza => Color.FromHex("#C9A35A"),
        BlockKind.CarPark => Color.FromHex("#6C7682"),
        BlockKind.PoliceStation => Color.FromHex("#2F63C8"),
        _ => Buildings,
    };

    public MapSheet(CityMap map)
    {
        var centre = (map.BoundsMin + map.BoundsMax) / 2;
        var extent = map.BoundsMax - map.BoundsMin;
        Side = MathF.Max(extent.X, extent.Z) + 2 * Margin;
        West = centre.X - Side / 2;
        North = centre.Z + Side / 2;
        Shapes = Draw(map);
    }

    /// <summary>World metres across the sheet.</summary>
    public float Side { get; }
    private float West { get; }
    private float North { get; }

    public IReadOnlyList<Shape> Shapes { get; }

    public Vector2 ToSheet(Vector3 world) => new((world.X - West) / Side, (North - world.Z) / Side);

    public Vector3 ToWorld(Vector2 sheet) => new(West + sheet.X * Side, 0, North - sheet.Y * Side);

    private List<Shape> Draw(CityMap map)
    {
        var shapes = new List<Shape>();
        foreach (var b in map.Blocks)
        {
            Area(shapes, b, CityBlock.KerbInset, Pavement);
            Area(shapes, b, CityBlock.LotInset, Fill(b.Kind));
        }
        foreach (var r in map.Roads.Concat(map.Links))
        {
            // Each end runs on by half a width, so that corners at the city's edge close.
            var reach = r.Direction * (r.IsLink ? 0f : r.Width / 2);
            shapes.Add(Shape.LineFrom(ToSheet(r.Start - reach), ToSheet(r.End + reach), r.Width / Side, Asphalt));
        }
        return shapes;
    }

    private void Area(List<Shape> shapes, CityBlock b, float inset, Color color)
    {
        var topLeft = ToSheet(new Vector3(b.MinX + inset, 0, b.MaxZ - inset));
        var bottomRight = ToSheet(new Vector3(b.MaxX - inset, 0, b.MinZ + inset));
        var size = bottomRight - topLeft;
        if (size.X > 0 && size.Y > 0) shapes.Add(Shape.Box(topLeft.X, topLeft.Y, size.X, size.Y, color));
    }
}
