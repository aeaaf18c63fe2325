using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.Police;
using Devriye.Game.Traffic;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Police;

/// <summary>
/// Traffic stops in the real driving scene, in free drive: the police car is put on a long loop's
/// lane behind a traffic car and driven after it by the autopilot; a second car of the same loop
/// comes up behind the police car and queues while the stop is under way. Holding the police car
/// still and letting it go again must not report contacts it already had.
/// </summary>
public class TrafficStopSceneTests
{
    private const string Stopped = "BotCars/BotAraba22/BotCar21";
    private const string Queued = "BotCars/BotAraba21/BotCar20";
    private const float FrameTime = HeadlessHost.DefaultFrameTime;

    /// <summary>Counts the first contacts the police car reports.</summary>
    private sealed class ContactCount : Component
    {
        public int Count { get; private set; }

        protected override void OnFirstContact(Contact contact) => Count++;
    }

    private sealed class Patrol : IDisposable
    {
        public Patrol()
        {
            Oyun = new OyunHost(("StartGO", 1), ("whichCar", 0), ("dilSec", 2));
            Police = Oyun.Scene.Find("Cars/test/PoliceCar1")!;
            Pilot = Police.AddComponent(new Autopilot());
            Follow = Police.AddComponent(new FollowCar());
            Car = Oyun.Object(Stopped);
            Driver = Car.GetComponent<Waypoints>()!;
            Behind = Oyun.Object(Queued).GetComponent<Waypoints>()!;
            Contacts = Police.AddComponent(new ContactCount());
        }

        public ContactCount Contacts { get; }

        public OyunHost Oyun { get; }
        public SceneObject Police { get; }
        public Autopilot Pilot { get; }
        public FollowCar Follow { get; }
        public SceneObject Car { get; }
        public Waypoints Driver { get; }
        public Waypoints Behind { get; }
        public TutuklanmaGenel Stop => Oyun.Get<TutuklanmaGenel>();
        public SceneObject Control => Oyun.Object("StopCanvas/KenaraCek");

        /// <summary>Puts the police car on the car's lane, <paramref name="distance"/> behind it at its speed, and the queued car further back on the same loop.</summary>
        public void PlaceBehindTheCar(float distance)
        {
            var forward = Car.Transform.Forward;
            Police.Transform.SetPositionAndRotation(Car.Transform.Position - forward * distance, Car.Transform.Rotation);
            Police.GetComponent<RigidBody>()!.Velocity = forward * Driver.speed;
            Behind.Transform.SetPositionAndRotation(Car.Transform.Position - forward * (distance + 30f), Car.Transform.Rotation);
            Behind.current = Driver.current;
        }

        /// <summary>Runs until <paramref name="done"/> holds; the seconds it took.</summary>
        public float RunUntil(Func<bool> done, float seconds)
        {
            for (float t = 0; t < seconds; t += FrameTime)
            {
                if (done()) return t;
                Oyun.Host.Step(1, FrameTime);
            }
            return float.PositiveInfinity;
        }

        public void Dispose() => Oyun.Dispose();
    }

    private static Patrol PulledOver()
    {
        var p = new Patrol();
        p.Oyun.Host.Run(6f);
        Assert.True(p.Driver.speed > 5f, "the car to stop is not under way");
        p.PlaceBehindTheCar(24f);
        Assert.False(p.Control.ActiveSelf);
        p.Follow.Leader = p.Car;
        Assert.InRange(p.RunUntil(() => p.Control.ActiveSelf, 20f), 0.1f, 20f);
        Assert.Equal(p.Car, p.Oyun.Object("Cars/test/PoliceCar1/Tutuklanma").GetComponent<Tutuklanma>()!.botAraba);

        p.Follow.Leader = null;
        int touched = p.Contacts.Count;
        p.Oyun.Host.Press("StopCanvas/KenaraCek");
        Assert.Equal((0f, 0f), (p.Driver.maxSpeed, p.Driver.speed));
        Assert.True(p.Police.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(p.Oyun.IsActive("StopCanvas/ArrestMenu"));
        Assert.Equal(1, p.Oyun.Object("TrafficStop/Duduk").GetComponent<SoundSource>()!.PlayCount);
        Assert.NotEqual("", p.Oyun.Host.LabelText("StopCanvas/ArrestMenu/Officer/Bubble/Line"));

        // While the panel is open the queued car comes up behind the police car and waits.
        var held = p.Police.Transform.Position;
        Assert.InRange(p.RunUntil(() => p.Behind.speed == 0f && p.Behind.hiz, 15f), 0f, 15f);
        Assert.True(Vector3.Distance(held, p.Police.Transform.Position) < 0.05f, "the police car moved during the stop");
        Assert.Equal(0f, p.Driver.speed);
        Assert.Equal(touched, p.Contacts.Count);
        return p;
    }

    [Fact]
    public void Arrest_RemovesTheCar_AndTheQueueBehindDrivesOn()
    {
        using var p = PulledOver();
        var route = p.Driver.waypoints;
        int next = p.Driver.current;
        p.Oyun.Host.Press("StopCanvas/ArrestMenu/Arrest");
        Assert.False(p.Oyun.IsActive("StopCanvas/ArrestMenu"));
        Assert.False(p.Control.ActiveSelf);
        Assert.False(p.Police.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(1, p.Oyun.Object("TrafficStop/Kelepce").GetComponent<SoundSource>()!.PlayCount);
        int touched = p.Contacts.Count;
        p.Oyun.Host.Run(1f);
        Assert.Equal(touched, p.Contacts.Count);
        Assert.True(p.Car.IsDestroyed);
        Assert.Null(p.Oyun.Scene.FindAny(Stopped));

        p.Pilot.SpeedLimit = 10f;
        p.Pilot.Follow(new[] { p.Police.Transform.Position, route[next].Transform.Position, route[(next + 1) % route.Length].Transform.Position });
        float cleared = p.RunUntil(() => p.Behind.speed > 3f, 8f);
        Assert.InRange(cleared, 0f, 5f);
        Assert.False(p.Control.ActiveSelf);
    }

    [Fact]
    public void Release_SendsTheCarOffAtTheRestartSpeed_AndTheQueueBehindDrivesOn()
    {
        using var p = PulledOver();
        p.Oyun.Host.Press("StopCanvas/ArrestMenu/SerbestBirak");
        Assert.False(p.Oyun.IsActive("StopCanvas/ArrestMenu"));
        Assert.False(p.Police.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal((Waypoints.RestartSpeed, false), (p.Driver.maxSpeed, p.Driver.tekerYeni));
        int touched = p.Contacts.Count;
        p.Oyun.Host.Run(1f);
        Assert.Equal(touched, p.Contacts.Count);

        p.Follow.Gap = 12f;
        p.Follow.Leader = p.Car;
        float cleared = p.RunUntil(() => p.Behind.speed > 3f, 10f);
        Assert.InRange(cleared, 0f, 8f);
        p.Oyun.Host.Run(4f);
        Assert.Equal(Waypoints.RestartSpeed, p.Driver.speed);
        Assert.False(p.Car.IsDestroyed);
    }
}
