using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Navigation;

/// <summary>
/// The minimap in the driving screen's corner: the city turned with the car (heading up), the
/// car as an arrow in the middle, the route, the target (at the edge, pointing, when beyond it),
/// traffic as dots nearby, north marked on the rim; above it the speed in km/h.
/// </summary>
public sealed class Minimap : Component
{
    /// <summary>Metres across the minimap.</summary>
    public const float Span = 280f;

    private const int FastestShown = 400;

    // Every reading the speedometer can show, written once: no text is made while driving.
    private static readonly string[] Readings = Enumerable.Range(0, FastestShown + 1).Select(v => v.ToString()).ToArray();

    public Navigator? Navigator;
    public MapSheet? Sheet;
    public MapImage? Map;
    public ShapeBuffer? Marks;
    public IReadOnlyList<SceneObject> Traffic = Array.Empty<SceneObject>();
    /// <summary>The north mark, and how far from the minimap's centre it rides, in reference pixels.</summary>
    public UiRect? North;
    public float RimRadius;
    public Label? Speed;

    protected override void OnLateFrame()
    {
        if (Navigator?.Car is not { } car || Sheet is null || Map is null || Marks is null) return;
        float heading = Rotations.HeadingDegrees(car.Rotation);
        var view = new MapView(car.Position, heading, Span);
        Map.Centre = Sheet.ToSheet(car.Position);
        Map.Span = Span / Sheet.Side;
        Map.RotationDegrees = -heading;

        Marks.Clear();
        for (int i = 0; i < Traffic.Count; i++)
            if (Traffic[i].ActiveInHierarchy) MapMarks.Dot(Marks, view.ToElement(Traffic[i].Transform.Position), 0.012f, MapMarks.TrafficColor);
        if (Navigator.Route is { } route && Navigator.Goal.RouteTo is not null) MapMarks.Route(Marks, view, route, 0.022f);
        if (Navigator.Goal.Marker is { } target)
            MapMarks.Marker(Marks, view.ToElement(target), 0.04f, target == Navigator.Waypoint ? MapMarks.WaypointColor : MapMarks.TargetColor);
        MapMarks.Arrow(Marks, new Vector2(0.5f), new Vector2(0, -1), 0.045f, MapMarks.PlayerColor);

        if (North is not null) North.Offset = view.Direction(0f) * RimRadius;
        if (Speed is not null) Speed.Text = Readings[Math.Clamp((int)MathF.Round(Navigator.SpeedKmh), 0, FastestShown)];
    }
}
