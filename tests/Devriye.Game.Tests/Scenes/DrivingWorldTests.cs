/*
 * Checks the world that DrivingWorld.Build makes, without the rest of the driving scene. Each test
 * loads it into a HeadlessHost and inspects the objects at once, before any frame is stepped, so
 * it sees them as built. The tests cover the police cars with their bodies and lamps, their
 * height, and which roots start active.
 */
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Game.Scenes.Oyun;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Scenes;

public class DrivingWorldTests
{
    private static readonly string[] LampPaths =
    {
        "Lights/Lamps", "Lights/Lamps2", "Lights/SinyalSol", "Lights/SinyalSag",
        "Lights/SolFren", "Lights/SagFren", "Lights/ReverseSol", "Lights/ReverseSag",
    };

    [Fact]
    public void EveryPoliceCar_IsInactive_WithItsLampsReadyToBeFound_Body_AndPullOverChild()
    {
        using var host = new HeadlessHost();
        var scene = host.Load(s => DrivingWorld.Build(s));

        for (int i = 1; i <= 7; i++)
        {
            // FindAny also returns inactive objects, which is needed here because the cars are
            // built switched off.
            var car = scene.FindAny("Cars/test/PoliceCar" + i)!;
            Assert.NotNull(car);
            Assert.False(car.ActiveSelf);
            Assert.Equal("Player", car.Tag);
            Assert.Equal(1200f, car.GetComponent<RigidBody>()!.Mass);
            Assert.False(car.GetComponent<RigidBody>()!.IsKinematic);
            Assert.NotNull(car.GetComponent<BoxCollider>());
            Assert.NotNull(car.FindChild("Tutuklanma"));
            foreach (var path in LampPaths)
            {
                var lamp = car.FindChild(path);
                Assert.True(lamp is not null, $"PoliceCar{i} lacks {path}");
                Assert.True(lamp!.ActiveSelf, $"PoliceCar{i}/{path} must be active to be found by path");
            }
            // The eight lights must hang directly under Lamps2 of the same car; a reference to
            // another car's light would fail Assert.Same.
            var bar = car.FindChild("Lights/Lamps2")!.GetComponent<Lamps2>()!;
            Assert.All(new[] { bar.redLight1, bar.redLight2, bar.redLight3, bar.blueLight1, bar.blueLight2, bar.blueLight3, bar.redLightSmall, bar.blueLightSmall },
                l => Assert.Same(car.FindChild("Lights/Lamps2")!, l!.Parent));
        }
        // Together with the loop this fixes the count: cars 1 to 7 exist and there is no eighth.
        Assert.Null(scene.FindAny("Cars/test/PoliceCar8"));
    }

    [Fact]
    public void CarsStandOnTheGround_AtLocalHeightMinus86()
    {
        using var host = new HeadlessHost();
        var scene = host.Load(s => DrivingWorld.Build(s));

        var car = scene.FindAny("Cars/test/PoliceCar3")!;
        // Local height -86 with world height 0 means that the car's parents raise it by 86. Moving
        // a parent without changing the local height would take the cars off the ground.
        Assert.Equal(-86f, car.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, car.Transform.Position.Y, 3);
        foreach (var root in new[] { "LevelText", "BotCars" })
            Assert.NotNull(scene.Find(root));
        // The missions wait for the mode table, so a run with no stored mode starts neither.
        foreach (var root in new[] { "Checkpoint", "ChaseCar" })
            Assert.False(scene.FindAny(root)!.ActiveSelf);
    }
}
