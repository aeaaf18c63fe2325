/*
 * Creates its scene in the constructor, where the host's Load is given Build, which fills the
 * scene and records the traffic cars, walkers and counting volumes in lists. A caller then repeats
 * MoveKinematics and Step in that order: the first advances the clock and poses the kinematic
 * bodies, the second simulates them. Those poses are computed from elapsed time alone, so the
 * physics result does not feed back into them. The police car is dynamic and is driven by its own
 * component instead. TriggerOverlaps and Callbacks are read between steps.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Engine.Time;

namespace Devriye.Bench.PhysicsLoad;

/// <summary>
/// A city of 10 × 10 blocks on a 60 m grid (45 m of buildings, a 15 m road): 500 static building
/// boxes, 60 static light zones before the crossings, kinematic traffic cars on loops round the blocks (each with a trigger volume
/// ahead), 30 kinematic pedestrians pacing the pavements, and one dynamic police car with its
/// pull-over volume driving up and down an avenue.
/// </summary>
internal sealed class TrafficLoad : IDisposable
{
    public const int Cars = 40;
    private const int Blocks = 10;
    private const float Grid = 60f;
    private const float Lane = 3.8f;
    private const float RoadCentre = 52.5f;
    private const float CarSpeed = 10f;
    private const float WalkSpeed = 1.4f;
    private const int Pedestrians = 30;
    private const int Zones = 60;
    private const int BuildingsPerBlock = 5;

    private readonly HeadlessHost _host = new();
    private readonly List<(Transform Car, BlockLoop Loop, float Phase)> _cars = new();
    private readonly List<(Transform Walker, Vector3 From, float Phase)> _walkers = new();
    private readonly Scene _scene;
    private readonly List<CountingVolume> _counters = new();
    /// <summary>
    /// Seconds of simulated time. MoveKinematics advances it, not Step, so stepping alone leaves
    /// the kinematic bodies where they were.
    /// </summary>
    private float _time;

    public TrafficLoad(int cars)
    {
        // Build must use the scene it is handed, because _scene is assigned only when Load
        // returns.
        _scene = _host.Load(scene => Build(scene, cars), 0f);
    }

    public int BodyCount => _scene.Physics.BodyCount;

    public int TriggerOverlaps => _scene.Physics.TriggerOverlapCount;

    /// <summary>
    /// A running total, so a caller takes the difference of two readings. Each read walks one
    /// counter per traffic car plus the police car's, 41 for 40 cars.
    /// </summary>
    public long Callbacks
    {
        get
        {
            long n = 0;
            foreach (var c in _counters) n += c.Calls;
            return n;
        }
    }

    /// <summary>What the traffic and the pedestrians do every frame: game code poses them.</summary>
    public void MoveKinematics()
    {
        _time += GameTime.FixedDeltaTime;
        foreach (var (car, loop, phase) in _cars)
        {
            loop.PoseAt(phase + _time * CarSpeed, out var position, out var rotation);
            car.SetPositionAndRotation(position, rotation);
        }
        foreach (var (walker, from, phase) in _walkers)
        {
            // A triangle wave from 0 to 30 m and back over 60 m walked: 10 gives 10, 30 gives 30
            // and 45 gives 15.
            float along = 30f - MathF.Abs((phase + _time * WalkSpeed) % 60f - 30f);
            walker.Position = from + new Vector3(along, 0, 0);
        }
    }

    /// <summary>
    /// The full name is needed: inside Devriye.Bench a bare Engine means the namespace
    /// Devriye.Engine.
    /// </summary>
    public void Step() => Devriye.Engine.Engine.StepPhysics(_scene);

    public void Dispose() => _host.Dispose();

    private void Build(Scene scene, int cars)
    {
        var city = scene.CreateObject("City");
        // The box is 1 m thick and centred at -0.5, so its top is at y = 0. It reaches 100 m past
        // the city on each side.
        Static(scene, city, "Ground", new Vector3(Blocks * Grid / 2, -0.5f, Blocks * Grid / 2), new Vector3(Blocks * Grid + 200, 1, Blocks * Grid + 200), "Untagged", false);

        // The fixed seed gives loads of 40 and 400 cars the same building heights, so they differ
        // in traffic alone.
        var random = new Random(7);
        for (int bx = 0; bx < Blocks; bx++)
        for (int bz = 0; bz < Blocks; bz++)
        for (int k = 0; k < BuildingsPerBlock; k++)
        {
            float height = 8 + random.Next(30);
            // Three buildings stand in the front row and two behind, at x offsets 8, 22 and 36 and
            // z offsets 10 and 32. Half the height puts the base on the ground.
            var centre = new Vector3(bx * Grid + 8 + (k % 3) * 14f, height / 2, bz * Grid + 10 + (k / 3) * 22f);
            Static(scene, city, "Bina", centre, new Vector3(12, height, 14), "Bina", false);
        }

        // The zones fill six rows of ten blocks. Ten is even, so the tag alternates by column and
        // not by row: column 4, the police car's avenue, has TrafikDur throughout.
        for (int z = 0; z < Zones; z++)
        {
            // On the northbound lane of a road, before its crossing, as the light zones are.
            var cell = new Vector2((z % Blocks) * Grid, (z / Blocks) * Grid);
            Static(scene, city, "Zone", new Vector3(cell.X + RoadCentre + Lane, 1, cell.Y + 38), new Vector3(4, 2, 3),
                z % 2 == 0 ? "TrafikDur" : "TrafikGec", true);
        }

        var traffic = scene.CreateObject("BotCars");
        // With no cars this is 0, but the divisions by it sit inside the loop, which then does not
        // run.
        int loops = Math.Min(cars, Blocks * Blocks);
        for (int i = 0; i < cars; i++)
        {
            int block = i % loops;
            var cell = new Vector2((block % Blocks) * Grid, (block / Blocks) * Grid);
            // The corner is 52.5 - 60 + 3.8 = -3.7 from the cell and the side is 52.4. The west
            // edge is therefore the lane at x = 56.3 of the block before, the same lane the zones
            // and the police car use.
            var loop = new BlockLoop(cell + new Vector2(RoadCentre - Grid + Lane), Grid - 2 * Lane);
            int onLoop = (cars + loops - 1) / loops;
            // Cars sharing a block are spaced evenly. With 400 cars there are 4 to a loop, and car
            // 250 starts 2/4 of the way round block 50; with 40 cars each has its own loop and
            // phase 0.
            float phase = (i / loops) * loop.Length / onLoop;
            var car = Body(scene, traffic, "BotCar" + i, new Vector3(2, 1.5f, 4.5f), "BotCar", kinematic: true);
            Volume(scene, car, new Vector3(0, 0, 5), new Vector3(3, 2, 6));
            loop.PoseAt(phase, out var p, out var r);
            car.Transform.SetPositionAndRotation(p, r);
            _cars.Add((car.Transform, loop, phase));
        }

        var people = scene.CreateObject("People");
        for (int i = 0; i < Pedestrians; i++)
        {
            var walker = Body(scene, people, "Human" + i, new Vector3(0.5f, 1.8f, 0.5f), "Human", kinematic: true);
            var from = new Vector3((i % Blocks) * Grid + 5, 0, (i / Blocks) * Grid + 1);
            walker.Transform.Position = from;
            _walkers.Add((walker.Transform, from, i * 7f));
        }

        var police = Body(scene, null, "PoliceCar1", new Vector3(2, 1.5f, 4.6f), "Player", kinematic: false);
        police.Transform.Position = new Vector3(4 * Grid + RoadCentre + Lane, 0.05f, 20);
        // LaneX is read from the position set just above, so the car must be placed first.
        police.AddComponent(new AvenueDriver { LaneX = police.Transform.Position.X, From = 20, To = Blocks * Grid - 20 });
        var pullOver = Volume(scene, police, new Vector3(3, 0, 0), new Vector3(4, 2, 8));
        pullOver.Name = "Tutuklanma";
    }

    private static void Static(Scene scene, SceneObject parent, string name, Vector3 centre, Vector3 size, string tag, bool trigger)
    {
        var o = scene.CreateObject(name, parent);
        o.Tag = tag;
        o.Transform.Position = centre;
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    private static SceneObject Body(Scene scene, SceneObject? parent, string name, Vector3 size, string tag, bool kinematic)
    {
        var o = scene.CreateObject(name, parent);
        o.Tag = tag;
        // Raising the box by half its height puts the object's origin at the bottom, so a body at
        // y = 0 stands on the ground.
        o.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0, size.Y / 2, 0) });
        o.AddComponent(new RigidBody { IsKinematic = kinematic, Mass = 1200 });
        return o;
    }

    /// <summary>
    /// Not static like its neighbours, because it registers the counter that Callbacks sums. The
    /// box's underside ends up 0.3 m above the body's origin.
    /// </summary>
    private SceneObject Volume(Scene scene, SceneObject body, Vector3 localPosition, Vector3 size)
    {
        var o = scene.CreateObject("Volume", body);
        // Held a little off the road, as the scene's volumes are, so that they do not sit on the ground box.
        o.Transform.LocalPosition = localPosition + new Vector3(0, size.Y / 2 + 0.3f, 0);
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        _counters.Add(o.AddComponent<CountingVolume>());
        return o;
    }
}
