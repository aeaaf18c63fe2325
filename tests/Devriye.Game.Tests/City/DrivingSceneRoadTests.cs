/*
 * Loads the whole driving scene headless and tests the footprint of each collider that has no
 * body: no point may lie on a road, or, for one parked at the kerb, in a lane.
 */
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.City;
using Devriye.Game.Scenes.Oyun;

namespace Devriye.Game.Tests.City;

public class DrivingSceneRoadTests
{
    [Fact]
    public void InTheWholeDrivingScene_NothingStaticStandsOnARoadOrTheLink()
    {
        using var host = new HeadlessHost();
        host.Store.SetInt("StartGO", 1);
        var map = CityMap.Create();
        var scene = host.Load(s => OyunScene.Build(s, TestContext.Default()));
        var ground = scene.FindAny("City/Zemin");
        var kerbs = scene.FindAny("City/Kaldirim");

        // Offenders are gathered instead of failing at the first; the break below leaves one entry
        // per box, with its first bad point.
        var blocking = new List<string>();
        foreach (var box in scene.ComponentsOf<BoxCollider>())
        {
            // Bodies move out of the way or are the traffic itself; the ground and the kerbs are what is driven on.
            if (box.IsTrigger || box.AttachedBody is not null || box.SceneObject == ground || box.SceneObject == kerbs) continue;
            bool parked = BuiltCity.IsParkedAtTheKerb(box);
            foreach (var p in BuiltCity.Footprint(box))
                if (parked ? BuiltCity.InALane(map, p) : map.IsOnRoad(p)) { blocking.Add($"{box.SceneObject.Path} at {p}"); break; }
        }

        Assert.Empty(blocking);
    }
}
