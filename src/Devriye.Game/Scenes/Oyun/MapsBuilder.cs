/*
 * Builds the two map views of the drive and the navigator behind them. One MapSheet and one
 * Navigator are created first and handed to both views, so minimap and city map draw the same
 * shapes and read the same navigation state. The city map screen is built before the minimap,
 * because the minimap is itself a button whose click is that screen's Toggle. Each view pairs a
 * map image with a marks picture, and its component receives the references it needs here.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.City;
using Devriye.Game.Navigation;
using Devriye.Game.Scenes.Oyun.Chase;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the way-finding: the navigator, the minimap on the left between the pause button and
/// the steering arrows (a canvas of its own under the driving screen, so the pause and finish
/// screens cover it), with the speed above it; and the city map over everything of the drive.
/// Both look at one sheet of the city, drawn once.
/// </summary>
public static class MapsBuilder
{
    private const float MinimapWidth = 440;
    /// <summary>
    /// Height of the strip above the minimap's map, which holds the speed and its unit.
    /// </summary>
    private const float Header = 100;
    private const float CityMapSide = 1300;
    private const float Gap = 80;
    private const float SideWidth = 880;

    private static readonly Color Frame = new(0.07f, 0.09f, 0.13f, 0.8f);

    public static BuiltMaps Build(Scene scene, CityMap city, BuiltWorld world, BuiltTraffic traffic, BuiltCheckpoints checkpoints,
        BuiltChase chase, BuiltControls controls)
    {
        var sheet = new MapSheet(city);
        // Cars and PullOvers are both taken from PoliceCars in the same order, so one index means
        // the same car in both arrays; keep them parallel.
        var navigator = scene.CreateObject("Navigation").AddComponent(new Navigator
        {
            Graph = new LaneGraph(city),
            Cars = world.PoliceCars.Select(c => c.Car).ToArray(),
            PullOvers = world.PoliceCars.Select(c => c.PullOver).ToArray(),
            CheckpointLevels = checkpoints.Levels,
            ChaseLevels = chase.Levels,
        });

        var cityMap = BuildCityMap(scene, city, sheet, navigator, controls);
        var (minimap, button) = BuildMinimap(scene, sheet, navigator, traffic, cityMap);
        // Root is set by BuildCityMap, so the null-forgiving operator holds here.
        return new BuiltMaps(navigator, minimap, button, cityMap, cityMap.Root!);
    }

    private static (Minimap, Button) BuildMinimap(Scene scene, MapSheet sheet, Navigator navigator, BuiltTraffic traffic, CityMapScreen cityMap)
    {
        var canvas = scene.AddCanvas("MinimapCanvas", -1);
        // Leaves 16 units on either side: 440 - 32 = 408. The button is 100 + 408 + 16 = 524 high,
        // so the map, set 16 above the bottom edge, begins exactly below the header.
        float side = MinimapWidth - 32;
        var button = canvas.AddButton("Minimap", Vector2.Zero, new Vector2(40, 360), new Vector2(MinimapWidth, Header + side + 16), Frame,
            cityMap.Toggle, 30, Key.J, "J");
        var o = button.SceneObject;
        var speed = o.AddLabel("Speed", "0", 84, Color.White, Vector2.Zero, new Vector2(26, 8), new Vector2(170, Header - 8), TextAlign.MiddleRight);
        speed.Shadow = true;
        o.AddLabel("Unit", "km/h", 44, new Color(0.8f, 0.85f, 0.9f), Vector2.Zero, new Vector2(206, 22), new Vector2(130, Header - 20), TextAlign.MiddleLeft);

        var map = o.AddMapImage("Map", sheet.Shapes, MapSheet.Country, new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(side, side));
        // The same buffer goes to the picture and to the Minimap component; separate buffers would
        // break the link between them.
        var marks = new ShapeBuffer(256);
        map.SceneObject.AddPicture("Marks", marks);
        var north = map.SceneObject.AddPanel("North", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50), new Color(0.75f, 0.12f, 0.16f, 0.95f), 25);
        north.AddLabel("Label", "N", 36, Color.White);

        // RimRadius is 408 * 0.42, about 171. A north badge centred that far out reaches 25
        // further, to about 196, still within the map's half side of 204.
        var minimap = canvas.AddComponent(new Minimap
        {
            Navigator = navigator, Sheet = sheet, Map = map, Marks = marks, Traffic = traffic.Cars,
            North = north.GetComponent<UiRect>(), RimRadius = side * 0.42f, Speed = speed,
        });
        return (minimap, button);
    }

    private static CityMapScreen BuildCityMap(Scene scene, CityMap city, MapSheet sheet, Navigator navigator, BuiltControls controls)
    {
        var canvas = scene.AddCanvas("CityMapCanvas", 30);
        var root = canvas.AddFill("CityMap");
        root.AddComponent(new Image { Color = new Color(0.03f, 0.05f, 0.08f, 0.92f) });

        // The map and the side panel beside it, centred together; the panel starts below the banner.
        float left = -(CityMapSide + Gap + SideWidth) / 2;
        // With the constants above, left is -(1300 + 80 + 880) / 2 = -1130. The map is centred at
        // -480 and ends at 170; the side panel runs from 250 to 1130, so the pair is symmetric
        // about the middle.
        var map = root.AddMapImage("Map", sheet.Shapes, MapSheet.Country, new Vector2(0.5f, 0.5f), new Vector2(left + CityMapSide / 2, 0),
            new Vector2(CityMapSide, CityMapSide));
        var landmarks = new List<Label>();
        foreach (var place in CityLandmarks.SpecialBlocks)
        {
            var at = sheet.ToSheet(new Vector3(place.X, 0, place.Z));
            // The sheet position serves as the anchor, with no offset and a central pivot, so the
            // name is centred on its place.
            var label = map.SceneObject.AddLabel("Landmark", place.English, 38, Color.White, at, Vector2.Zero, new Vector2(360, 56), pivot: new Vector2(0.5f, 0.5f));
            label.Shadow = true;
            // The labels all share one object name, so their order, that of SpecialBlocks, is what
            // ties each to its place.
            landmarks.Add(label);
        }
        var marks = new ShapeBuffer(512);
        map.SceneObject.AddPicture("Marks", marks);

        var side = root.AddElement("Side", new Vector2(0.5f, 0.5f), new Vector2(left + CityMapSide + Gap, 80), new Vector2(SideWidth, 1000), new Vector2(0f, 0.5f));
        var title = side.AddLabel("Title", "City Map", 96, Color.White, new Vector2(0f, 0f), Vector2.Zero, new Vector2(SideWidth, 140), TextAlign.MiddleLeft);
        var hint = side.AddLabel("Hint", "", 50, new Color(0.82f, 0.87f, 0.93f), new Vector2(0f, 0f), new Vector2(0, 170), new Vector2(860, 260), TextAlign.UpperLeft);
        hint.Wrap = true;

        // The component sits on the canvas, not on the root it shows and hides, so it stays active
        // while the map is closed and Toggle can open it again.
        var screen = canvas.AddComponent(new CityMapScreen
        {
            Navigator = navigator, City = city, Sheet = sheet, Map = map, Marks = marks, Root = root,
            Vehicles = controls.Vehicles, Landmarks = landmarks, TitleLabel = title, HintLabel = hint,
        });
        var close = side.AddTextButton("Close", "Close", new Vector2(0f, 1f), new Vector2(0, 0), new Vector2(420, 130), Color.FromHex("#4A5566"),
            screen.Close, Key.J, "J");
        // Stands 40 above Close (170 - 130) and ends 40 before Clear (560 - 520).
        var set = side.AddTextButton("SetWaypoint", "Set waypoint", new Vector2(0f, 1f), new Vector2(0, -170), new Vector2(520, 130), Color.FromHex("#C28E0E"),
            screen.SetAtCursor, Key.Enter, "Enter");
        var clear = side.AddTextButton("ClearWaypoint", "Clear", new Vector2(0f, 1f), new Vector2(560, -170), new Vector2(300, 130), Color.FromHex("#4A5566"),
            screen.ClearWaypoint, Key.Delete, "Del");
        // Set only now, since the buttons' actions are methods of the screen, which therefore has
        // to exist first.
        screen.Buttons = new[] { close, set, clear };
        root.SetActive(false);
        return screen;
    }
}
