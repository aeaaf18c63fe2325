using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Game.City;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the world of the driving scene: the seven police cars under "Cars/test" (all
/// inactive; the scene's set-up activates the chosen one), the mode roots that the set-up
/// switches, and the sky.
/// </summary>
public static class DrivingWorld
{
    /// <summary>"Cars/test" sits so that its local height −86, used by every mission table, is the ground.</summary>
    public const float CarsRootHeight = 86f;

    public const float PoliceCarMass = 1200f;

    public static BuiltWorld Build(Scene scene)
    {
        SetSky(scene.Rendering.Look);

        var cars = scene.CreateObject("Cars");
        var test = scene.CreateObject("test", cars);
        test.Transform.LocalPosition = new Vector3(0, CarsRootHeight, 0);
        var policeCars = new BuiltPoliceCar[PoliceCarModels.Looks.Length];
        for (int i = 0; i < policeCars.Length; i++) policeCars[i] = BuildPoliceCar(scene, test, i);

        // Off until the mode table switches one on: a run with no stored mode starts neither mission.
        var checkpoint = scene.CreateObject("Checkpoint");
        checkpoint.SetActive(false);
        var chaseCar = scene.CreateObject("ChaseCar");
        chaseCar.SetActive(false);
        return new BuiltWorld(test, policeCars, checkpoint, chaseCar,
            LevelText: scene.CreateObject("LevelText"),
            BotCars: scene.CreateObject("BotCars"));
    }

    private static BuiltPoliceCar BuildPoliceCar(Scene scene, SceneObject parent, int index)
    {
        var car = scene.CreateObject("PoliceCar" + (index + 1), parent);
        car.SetActive(false);
        car.Tag = "Player";
        // Where the cars stand when no mission places them: outside the police station, facing north.
        var start = CityLandmarks.PoliceCarStart;
        car.Transform.Position = start.Position;
        car.Transform.Rotation = Rotations.Yaw(start.HeadingDegrees);

        var parts = PoliceCarModels.Build(scene, car, index);
        var look = parts.Look;
        // The equipment and brake-light set-ups find these lamps by path, which sees active objects only;
        // the equipment switches its four off at once, the brake and reverse lamps stay lit until first switched.
        foreach (var lamp in parts.Lamps.All()) lamp.SetActive(true);

        car.AddComponent(new RigidBody { Mass = PoliceCarMass, LinearDamping = 0.05f, AngularDamping = 0.3f });
        // The lower box reaches almost to the ground, so the car rests on its wheels' height until the
        // vehicle controller holds it up on its own.
        const float floor = 0.05f;
        car.AddComponent(new BoxCollider
        {
            Center = new Vector3(0, (floor + look.BeltHeight) / 2, 0),
            Size = new Vector3(look.Width, look.BeltHeight - floor, look.Length),
        });
        float roofLength = look.CabinLength - (look.WindshieldSlope + look.RearSlope) / 2;
        car.AddComponent(new BoxCollider
        {
            Center = new Vector3(0, look.BeltHeight + look.CabinHeight / 2, PoliceCarMeshes.RoofCentreZ(look)),
            Size = new Vector3(look.Width - 0.2f, look.CabinHeight, roofLength),
        });
        car.AddComponent(new BlobShadow { Width = look.Width + 0.3f, Length = look.Length + 0.3f, GroundY = 0f });

        // The pull-over volume: its trigger and component come with the traffic stop.
        var pullOver = scene.CreateObject("Tutuklanma", car);
        return new BuiltPoliceCar(car, parts, pullOver);
    }

    private static void SetSky(SceneLook look)
    {
        look.SkyTop = Color.FromHex("#3E7FC7");
        look.SkyHorizon = Color.FromHex("#D7E8F5");
        look.FogColor = Color.FromHex("#D2E3F0");
        look.FogStart = 180f;
        look.FogEnd = 750f;
        look.Ambient = new Color(0.46f, 0.48f, 0.54f);
        look.SunColor = new Color(1f, 0.95f, 0.86f);
        look.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
    }
}
