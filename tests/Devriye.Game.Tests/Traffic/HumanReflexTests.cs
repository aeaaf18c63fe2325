/*
 * Checks how pedestrians react to cars: falling when hit, stepping aside from the police car,
 * stopping at walls and waiting for traffic. The police car tests build a street with one
 * pedestrian at the origin and a free-moving car, set the car's velocity after a first step, and
 * then step frame by frame so that a brief hit or overlap cannot go unseen. The last test uses the
 * traffic car fixture instead, where the car drives itself. Most of them also check that the car
 * passed or the pedestrian arrived, so standing still does not count as success.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.Scenes.Oyun.Traffic;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Traffic;

/// <summary>Pedestrians against the police car and the traffic, with real bodies and triggers.</summary>
public class HumanReflexTests
{
    /// <summary>A pedestrian of the scene's make at the origin, walking towards <paramref name="walkTo"/>, and the police car on a frictionless ground.</summary>
    private sealed class Street : IDisposable
    {
        public Street(Vector3 walkTo, float pace, Vector3 policeAt, float policeHeading)
        {
            Host.Load(scene =>
            {
                Scene = scene;
                var root = scene.CreateObject("Yayalar");
                // The route's two points are 0.01 apart, so in effect the pedestrian has a single
                // goal at walkTo.
                var route = RouteObjects.Create(scene, root, "Yol", new[] { walkTo, walkTo + new Vector3(0, 0, 0.01f) });
                Person = PedestriansBuilder.Person(scene, root, 0, route, 0, Vector3.Zero, pace);
                Walker = Person.GetComponent<HumanWaypoint>()!;
                Reflex = Person.GetComponent<HumanReflex>()!;
                var test = scene.CreateObject("test", scene.CreateObject("Cars"));
                Police = scene.CreateObject("PoliceCar1", test);
                Police.Tag = "Player";
                Police.Transform.SetPositionAndRotation(policeAt, Rotations.Yaw(policeHeading));
                // The body is not kinematic, so a collision can slow or shift it, which the tests
                // rely on to notice a push. Gravity is off because there is no ground to hold it
                // up.
                PoliceBody = Police.AddComponent(new RigidBody { Mass = 1200f, UseGravity = false });
                Police.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.9f, 1.2f, 4.6f) });
            });
        }

        public HeadlessHost Host { get; } = new();
        public Scene Scene { get; private set; } = null!;
        public SceneObject Person { get; private set; } = null!;
        public HumanWaypoint Walker { get; private set; } = null!;
        public HumanReflex Reflex { get; private set; } = null!;
        public SceneObject Police { get; private set; } = null!;
        public RigidBody PoliceBody { get; private set; } = null!;

        /// <summary>
        /// The height of the body's up direction: 1 when standing, 0 when lying flat. Below 0.3
        /// means tilted by more than about 72 degrees, above 0.99 within about 8 degrees of
        /// upright.
        /// </summary>
        public float Upright => Person.Transform.Up.Y;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The car's nose starts 6.5 - 2.3 = 4.2 units from the pedestrian, so at speed 15 it arrives
    /// after about 0.28 seconds. The car may lose less than 1 of its 15, and the pedestrian must
    /// end up beside its path, get up again and continue towards the goal at x = -20.
    /// </summary>
    [Fact]
    public void ThePoliceCarHittingAPedestrianAt15_DrivesOn_WhileTheyFallOutOfItsWay_AndGetUpToWalkOn()
    {
        using var s = new Street(new Vector3(-20, 0, 0), 1.3f, new Vector3(0, 0, -6.5f), 0f);
        s.Host.Step(1);
        s.PoliceBody.Velocity = new Vector3(0, 0, 15);
        bool fell = false;
        for (int frame = 0; frame < 60; frame++)
        {
            s.Host.Step(1);
            // Collected over all the frames, so the fall counts whichever frame it begins in.
            fell |= s.Reflex.IsDown;
        }
        Assert.True(fell, "never knocked over");
        Assert.True(s.PoliceBody.Velocity.Z > 14f, $"the police car stopped dead: {s.PoliceBody.Velocity.Z}");
        Assert.True(s.Upright < 0.3f, "not lying");
        var p = s.Person.Transform.Position;
        // The car is 1.9 wide and so reaches 0.95 to each side; 1.2 leaves a margin of 0.25 beyond
        // its flank.
        Assert.True(MathF.Abs(p.X) > 1.2f, $"lies in the car's way at {p}");

        s.Host.Run(5f);
        Assert.False(s.Reflex.IsDown);
        Assert.True(s.Upright > 0.99f);
        s.Host.Run(2f);
        Assert.True(s.Walker.speed > 0.5f && s.Person.Transform.Position.X < p.X - 0.5f, "does not walk on");
    }

    /// <summary>
    /// The goal is only half a unit ahead, so the pedestrian stays near the car's path. Each offset
    /// is below the car's half width of 0.95, so a pedestrian who did not move would be hit: at 0.8
    /// the car covers x from -0.15 to 1.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f)]     // from behind, down the sidewalk
    [InlineData(0.8f, 10f)]  // a little to one side
    [InlineData(-0.5f, 14f)]
    public void APedestrianSeesThePoliceCarComing_AndStepsAside_UntouchedByIt(float offset, float speed)
    {
        using var s = new Street(new Vector3(0, 0, 0.5f), 1.3f, new Vector3(offset, 0, -25f), 0f);
        s.Host.Step(1);
        s.PoliceBody.Velocity = new Vector3(0, 0, speed);
        for (int frame = 0; frame < 60 * 7; frame++)
        {
            s.Host.Step(1);
            Assert.False(s.Reflex.IsDown, $"hit in frame {frame}");
        }
        // Guards against a pass without a meeting. At the slowest speed, 6, going from -25 to 10
        // takes about 5.8 of the 7 seconds.
        Assert.True(s.Police.Transform.Position.Z > 10f, "the police car did not pass");
        Assert.True(s.PoliceBody.Velocity.Z > speed - 0.5f);
    }

    [Fact]
    public void APedestrianSteppingAside_StopsShortOfAWall()
    {
        // The car comes a little to the left of the pedestrian, who steps right, towards a wall 1 unit away.
        using var s = new Street(new Vector3(0, 0, 0.5f), 1.3f, new Vector3(-0.8f, 0, -25f), 0f);
        var wall = s.Scene.CreateObject("Duvar");
        wall.Transform.Position = new Vector3(1.3f, 0, 0);
        // The centre offset of 0.5 cancels half the thickness, so the near face is exactly at x =
        // 1.3. The wall runs from z = -10 to 10, too long to be rounded in a side step.
        wall.AddComponent(new BoxCollider { Center = new Vector3(0.5f, 1.5f, 0), Size = new Vector3(1f, 3f, 20f) });
        s.Host.Step(1);
        s.PoliceBody.Velocity = new Vector3(0, 0, 6f);
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            s.Host.Step(1);
            // The limit is measured at the pedestrian's centre, so 0.2 is kept free for the body
            // in front of the wall.
            Assert.True(s.Person.Transform.Position.X < 1.3f - 0.2f, $"walked into the wall in frame {frame}");
        }
    }

    /// <summary>
    /// The car stands broadside across the way to the goal at z = 12, with its near flank at 5 -
    /// 0.95 = 4.05. At pace 1.5 the pedestrian gets there in under 3 seconds, which leaves about 7
    /// in which any pushing would show.
    /// </summary>
    [Fact]
    public void APedestrianWalkingIntoTheParkedPoliceCar_NeverMovesIt()
    {
        using var s = new Street(new Vector3(0, 0, 12), 1.5f, new Vector3(0, 0, 5f), 90f);
        s.Host.Step(1);
        var parked = s.Police.Transform.Position;
        s.Host.Run(10f);
        Assert.True(Vector3.Distance(parked, s.Police.Transform.Position) < 0.01f);
        Assert.False(s.Reflex.IsDown);
    }

    /// <summary>
    /// The start positions and speeds set when the two paths meet. In the first case the car needs
    /// 20 / 12 = 1.67 seconds to reach the crossing, by which time an unhindered pedestrian has
    /// walked 2.3 units to about x = -0.8, right at the car's side.
    /// </summary>
    [Theory]
    [InlineData(-3.1f, 12f)]  // reaching the lane as the car's flank passes
    [InlineData(-2.2f, 8f)]
    [InlineData(-1.6f, 12f)]  // in the lane before the car's sensor reaches the crossing
    [InlineData(-6f, 12f)]
    [InlineData(-2.6f, 3f)]   // beside a slow car when its nose has passed
    public void APedestrianSteppingOntoTheRoad_FromTheSide_NeverWalksIntoATrafficCar(float startX, float carSpeed)
    {
        // The car drives north up its lane; the pedestrian walks east across it, 20 units ahead.
        using var f = new TrafficCarFixture(TrafficCarFixture.FarNorth, Vector3.Zero);
        // Sets the current speed along with the limit, so the car does not first have to
        // accelerate and the timing of each case holds.
        f.Driver.speed = f.Driver.maxSpeed = carSpeed;
        var root = f.Scene.CreateObject("Yayalar");
        var route = RouteObjects.Create(f.Scene, root, "Yol", new[] { new Vector3(8, 0, 20), new Vector3(8, 0, 20.01f) });
        var person = PedestriansBuilder.Person(f.Scene, root, 0, route, 0, new Vector3(startX, 0, 20), 1.4f);
        var reflex = person.GetComponent<HumanReflex>()!;
        var body = f.Car.GetComponent<BoxCollider>()!;
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            f.Frames(1);
            // Measured in the car's own frame, so the width and length checks hold even if the car
            // turns.
            var local = f.Car.Transform.InverseTransformPoint(person.Transform.Position);
            Assert.False(MathF.Abs(local.X) < body.Size.X / 2 && MathF.Abs(local.Z) < body.Size.Z / 2, $"inside the car in frame {frame}");
            Assert.False(reflex.IsDown, $"knocked over in frame {frame}");
        }
        // Without this a pedestrian who never left the kerb would pass. The farthest start, -6,
        // needs 14 / 1.4 = 10 seconds to reach the goal at 8, which leaves about 4 of the 14 for
        // waiting.
        Assert.True(person.Transform.Position.X > 7f, "never crossed");
    }
}
