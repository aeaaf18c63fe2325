using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Engine.Vehicle;
using Devriye.Game.Audio;
using Devriye.Game.Frontend;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// A vehicle controller on each police car, with its tuning, wheels, sprung parts and
/// on-screen controls, its brake and reverse events lighting the brake lamps, and the
/// cockpit that the interior camera shows, and the engine and tyres heard.
/// </summary>
internal static class VehicleWiring
{
    /// <summary>The cars ride this high under their bodies' colliders, so kerbs pass beneath.</summary>
    private const float ColliderClearance = 0.22f;

    public static IReadOnlyList<VehicleController> Build(Scene scene, BuiltWorld world, TouchDriveState touch, DrivingSetUp setUp, GameSounds sounds)
    {
        if (world.PoliceCars.Count != PoliceCarTuning.Rows.Count)
            throw new InvalidOperationException($"{world.PoliceCars.Count} police cars for {PoliceCarTuning.Rows.Count} tuning rows.");
        var brakeLamps = setUp.BrakeLamps;
        var wheelMesh = Cockpit.WheelMesh();
        var needleMesh = Cockpit.NeedleMesh();
        var controllers = new VehicleController[world.PoliceCars.Count];
        for (int i = 0; i < controllers.Length; i++)
        {
            var (car, parts, _) = world.PoliceCars[i];
            var controller = car.AddComponent(new VehicleController { Tuning = PoliceCarTuning.Rows[i].Tuning, OnScreen = touch });
            // Pedal, brake key and gamepad trigger alike light the brake lamps.
            controller.BrakePressed += brakeLamps.OnPointerDown;
            controller.BrakeReleased += brakeLamps.OnPointerUp;
            controller.ReverseStarted += brakeLamps.ReverseON;
            controller.ReverseEnded += brakeLamps.ReverseOFF;
            foreach (var (wheel, isFront) in parts.Wheels.All())
                controller.Wheels.Add(new VehicleWheel(wheel.Transform.LocalPosition, parts.Look.WheelRadius, isFront) { Visual = wheel });

            // Shown by the interior camera only.
            var cockpit = scene.CreateObject(InteriorCamera.CockpitName, car);
            cockpit.AddComponent(new MeshRenderer { Mesh = Cockpit.BuildMesh(parts.Look) });
            var steeringWheel = scene.CreateObject("SteeringWheel", cockpit);
            steeringWheel.Transform.LocalPosition = Cockpit.WheelAt(parts.Look);
            steeringWheel.Transform.LocalRotation = Cockpit.WheelRest;
            steeringWheel.AddComponent(new MeshRenderer { Mesh = wheelMesh });
            var needle = scene.CreateObject("Needle", cockpit);
            needle.Transform.LocalPosition = Cockpit.DialAt(parts.Look);
            needle.Transform.LocalRotation = Cockpit.WheelRest;
            needle.AddComponent(new MeshRenderer { Mesh = needleMesh });
            // The dial reads to the next ten above the car's top speed.
            float dialTop = 10f * MathF.Ceiling(PoliceCarTuning.Rows[i].Tuning.TopSpeed / 10f + 0.5f);
            cockpit.AddComponent(new CockpitGauges { wheel = steeringWheel, needle = needle, car = controller, dialTop = dialTop });
            cockpit.SetActive(false);

            controller.Sprung.Add(parts.Body);
            controller.Sprung.Add(parts.Lights);
            RaiseLowerCollider(car);
            car.AddComponent(new EngineSound
            {
                engine = scene.CreateObject("Engine", car).AddComponent(new SoundSource { Clip = sounds.Engine, Loop = true }),
                tyres = scene.CreateObject("Tyres", car).AddComponent(new SoundSource { Clip = sounds.TyreScreech, Loop = true }),
                equipment = setUp.Equipment,
            });
            car.GetComponent<RigidBody>()!.LinearDamping = 0f; // the controller does its own rolling resistance
            controllers[i] = controller;
        }
        return controllers;
    }

    /// <summary>Lifts the bottom of the car's lowest box to the ride height: the wheels' rays carry the car, not the box.</summary>
    private static void RaiseLowerCollider(SceneObject car)
    {
        BoxCollider? lowest = null;
        foreach (var c in car.Components)
        {
            if (c is BoxCollider { IsTrigger: false } box && (lowest is null || Bottom(box) < Bottom(lowest))) lowest = box;
        }
        if (lowest is null || Bottom(lowest) >= ColliderClearance) return;
        float top = lowest.Center.Y + lowest.Size.Y / 2;
        lowest.Center = lowest.Center with { Y = (top + ColliderClearance) / 2 };
        lowest.Size = lowest.Size with { Y = top - ColliderClearance };
    }

    private static float Bottom(BoxCollider box) => box.Center.Y - box.Size.Y / 2;
}
