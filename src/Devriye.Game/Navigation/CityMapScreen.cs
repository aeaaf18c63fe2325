using System.Collections.Immutable;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Engine.Vehicle;
using Devriye.Game.City;
using Devriye.Game.Frontend;

namespace Devriye.Game.Navigation;

/// <summary>
/// The whole city, north up, over the driving screen; nothing pauses while it is open. It shows
/// the car, the target and the route; in free drive a click on the map, or the cursor moved with
/// the arrow keys and Enter, sets a waypoint on the nearest road. While open the arrow keys are the
/// cursor's (WASD still drive); J or Esc closes it.
/// </summary>
public sealed class CityMapScreen : Component
{
    /// <summary>How fast the keyboard cursor crosses the city, in metres a second.</summary>
    public const float CursorSpeed = 320f;

    public static readonly MenuText Title = new("Şehir Haritası", "City Map");
    public static readonly MenuText FreeDriveHint = new("Haritaya tıkla ya da imleci oklarla götürüp Enter'a bas: yol noktası koyar.",
        "Click the map, or move the cursor with the arrow keys and press Enter, to set a waypoint.");
    public static readonly MenuText MissionHint = new("Mavi çizgi hedefe giden en kısa yol.", "The blue line is the shortest way to the target.");
    public static readonly ImmutableArray<MenuText> ButtonTexts = [new("Kapat", "Close"), new("Yol noktası", "Set waypoint"), new("Sil", "Clear")];

    public Navigator? Navigator;
    public CityMap? City;
    public MapSheet? Sheet;
    public MapImage? Map;
    public ShapeBuffer? Marks;
    public SceneObject? Root;
    public IReadOnlyList<VehicleController> Vehicles = Array.Empty<VehicleController>();

    /// <summary>Landmark labels in the order of <see cref="CityLandmarks.SpecialBlocks"/>.</summary>
    public IReadOnlyList<Label> Landmarks = Array.Empty<Label>();
    public Label? TitleLabel;
    public Label? HintLabel;

    /// <summary>Close, set and clear, in the order of <see cref="ButtonTexts"/>; the last two only in free drive.</summary>
    public IReadOnlyList<Button> Buttons = Array.Empty<Button>();

    public bool IsOpen => Root is { ActiveSelf: true };

    /// <summary>The keyboard cursor, on the ground.</summary>
    public Vector3 Cursor { get; private set; }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (Root is null || Navigator is null) return;
        bool turkish = Store.GetInt("dilSec") == 1;
        if (TitleLabel is not null) TitleLabel.Text = Title.In(turkish);
        if (HintLabel is not null) HintLabel.Text = (Navigator.TakesWaypoints ? FreeDriveHint : MissionHint).In(turkish);
        for (int i = 0; i < Landmarks.Count; i++)
        {
            var l = CityLandmarks.SpecialBlocks[i];
            Landmarks[i].Text = turkish ? l.Turkish : l.English;
        }
        for (int i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].TextLabel().Text = ButtonTexts[i].In(turkish);
            if (i > 0) Buttons[i].SceneObject.SetActive(Navigator.TakesWaypoints);
        }
        Cursor = Navigator.Waypoint ?? Navigator.Car?.Position ?? Vector3.Zero;
        Root.SetActive(true);
        foreach (var v in Vehicles) v.ArrowKeysTaken = Navigator.TakesWaypoints;
        Draw();
    }

    public void Close()
    {
        if (Root is null) return;
        Root.SetActive(false);
        foreach (var v in Vehicles) v.ArrowKeysTaken = false;
    }

    /// <summary>Sets the waypoint at the cursor (Enter).</summary>
    public void SetAtCursor() => Navigator?.SetWaypoint(Snap(Cursor));

    public void ClearWaypoint() => Navigator?.ClearWaypoint();

    protected override void OnLateFrame()
    {
        if (!IsOpen || Navigator is null || Sheet is null || Map is null) return;
        if (Input.WasPressed(Key.Escape))
        {
            Close();
            return;
        }
        if (Navigator.TakesWaypoints)
        {
            MoveCursor();
            if (Input.PointerPressed && Scene.Ui.RectOf(Map.SceneObject) is { } rect)
            {
                var p = Scene.Ui.Scaler.ToCanvas(Input.PointerPosition);
                if (rect.Contains(p))
                {
                    Cursor = WholeCity.ToWorld(new Vector2((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height));
                    SetAtCursor();
                }
            }
        }
        Draw();
    }

    private Scene Scene => SceneObject.Scene;

    private MapView WholeCity => new(Sheet!.ToWorld(new Vector2(0.5f)), 0f, Sheet.Side);

    private void MoveCursor()
    {
        float step = CursorSpeed * Engine.Time.UnscaledDeltaTime;
        var move = new Vector3(
            (Input.IsHeld(Key.Right) ? 1 : 0) - (Input.IsHeld(Key.Left) ? 1 : 0), 0,
            (Input.IsHeld(Key.Up) ? 1 : 0) - (Input.IsHeld(Key.Down) ? 1 : 0));
        if (move == Vector3.Zero) return;
        var next = Cursor + move * step;
        var e = WholeCity.ToElement(next);
        if (e.X >= 0 && e.X <= 1 && e.Y >= 0 && e.Y <= 1) Cursor = next;
    }

    /// <summary>The point of a road's centre line nearest a place: a waypoint is always on a road.</summary>
    public Vector3 Snap(Vector3 place)
    {
        if (City is null) return place;
        var best = place;
        float bestDistance = float.MaxValue;
        foreach (var road in City.Roads.Concat(City.Links))
        {
            var p = road.PointAt(Math.Clamp(road.DistanceAlong(place), 0f, road.Length));
            float d = Vector3.DistanceSquared(p, Road.Flat(place));
            if (d < bestDistance) { bestDistance = d; best = p; }
        }
        return best;
    }

    private void Draw()
    {
        if (Navigator?.Car is not { } car || Marks is null) return;
        var view = WholeCity;
        Marks.Clear();
        if (Navigator.Route is { } route && Navigator.Goal.RouteTo is not null) MapMarks.Route(Marks, view, route, 0.006f);
        if (Navigator.Goal.Marker is { } target && target != Navigator.Waypoint)
            MapMarks.Marker(Marks, view.ToElement(target), 0.016f, MapMarks.TargetColor);
        if (Navigator.Waypoint is { } w) MapMarks.Marker(Marks, view.ToElement(w), 0.016f, MapMarks.WaypointColor);
        MapMarks.Arrow(Marks, view.ToElement(car.Position), view.Direction(Rotations.HeadingDegrees(car.Rotation)), 0.016f, MapMarks.PlayerColor);
        if (Navigator.TakesWaypoints)
        {
            var c = view.ToElement(Cursor);
            Marks.Add(Shape.RingAt(c.X, c.Y, 0.018f, 0.004f, Color.White));
            Marks.Add(Shape.LineFrom(c - new Vector2(0.028f, 0), c + new Vector2(0.028f, 0), 0.003f, Color.White));
            Marks.Add(Shape.LineFrom(c - new Vector2(0, 0.028f), c + new Vector2(0, 0.028f), 0.003f, Color.White));
        }
    }
}
