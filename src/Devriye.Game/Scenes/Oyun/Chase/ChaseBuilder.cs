using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Effects;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Engine.UI;
using Devriye.Game.Ads;
using Devriye.Game.City;
using Devriye.Game.Missions;
using Devriye.Game.State;
using Devriye.Game.Traffic;
using Devriye.Game.Vehicle;
using Devriye.Game.Scenes.Oyun.Traffic;

namespace Devriye.Game.Scenes.Oyun.Chase;

/// <summary>
/// Builds the chase mode under "ChaseCar": the chase music, the suspect's health bar, and the
/// levels "Level0" to "Level19", each holding its suspect car on its escape loop, the arrow
/// over the police car that points at it and the capture camera; and the crash screen. It puts
/// the set-up <see cref="CarChase"/> on "GameManager" and a crash watch, switched off, on every
/// police car. A capture shows the checkpoint mode's success screen, which serves both modes.
/// </summary>
public static class ChaseBuilder
{
    /// <summary>
    /// How far the police car drives from its start before it reaches the suspect's trigger
    /// volume: the volume reaches back to the police car's start less this, so a level's gap is
    /// also the suspect's head start.
    /// </summary>
    public const float RunUp = 15f;

    /// <summary>The volume's width and height: the whole road.</summary>
    public const float VolumeWidth = 24f;
    public const float VolumeHeight = 4f;

    /// <summary>The suspect turns towards its next waypoint faster than traffic, so it corners tidily at speed.</summary>
    public const float SuspectTurnRate = 6f;

    private static readonly Color RetryColor = Color.FromHex("#2F6FE8");
    private static readonly Color GarageColor = Color.FromHex("#4A5364");

    public static BuiltChase Build(Scene scene, GameContext context, CityMap map, BuiltWorld world, BuiltScreen screen,
        BuiltCheckpoints checkpoints, BuiltControls controls)
    {
        var root = world.ChaseCar;
        var policeCars = new RigidBody[world.PoliceCars.Count];
        for (int i = 0; i < policeCars.Length; i++) policeCars[i] = world.PoliceCars[i].Car.GetComponent<RigidBody>()!;
        var success = checkpoints.Success;
        var shared = new Shared(
            Music: BuildMusic(scene, root, context, screen.SetUp.Music),
            Health: ChaseHealthBar.Build(scene, root),
            Cam1: controls.Cameras.Chase,
            Screen: screen.Canvas,
            Banner: screen.SetUp.Banner,
            Promotion: screen.Pause.Promotion,
            Equipment: screen.SetUp.Equipment,
            PoliceCars: policeCars,
            Thud: context.Sounds.CrashThud,
            Finish: success.Root,
            Reward: success.Reward,
            Countdown: checkpoints.Countdown,
            Title: world.LevelText);
        var crash = BuildCrashScreen(context, screen);

        var shake = controls.Cameras.Shake;
        var levels = new SceneObject[ChaseRoutes.Rows.Length];
        for (int k = 0; k < levels.Length; k++) levels[k] = BuildLevel(scene, root, map, k, shared, shake);

        var chase = new CarChase { music = shared.Music };
        chase.SetLevels(levels);
        screen.SetUp.Manager.AddComponent(chase);

        foreach (var body in policeCars)
        {
            body.SceneObject.AddComponent(new ArabaCrash
            {
                Enabled = false,
                carRig = body,
                failMenu = crash.Root,
                scriptBanner = shared.Banner,
                AdsScript = shared.Promotion,
            });
        }
        return new BuiltChase(levels, crash);
    }

    private sealed record Shared(
        SceneObject Music, ChaseHealthBar.Parts Health, SceneObject? Cam1, SceneObject? Screen,
        BannerAdsNew? Banner, AdsOwn? Promotion, AracGenel? Equipment, RigidBody[] PoliceCars, AudioClip Thud,
        SceneObject? Finish, Label? Reward, SceneObject? Countdown, SceneObject? Title);

    /// <summary>The crash screen "DrivingCanvas/Crash", in the missions' finish layout; it comes up with the crash's thud.</summary>
    private static FinishScreen BuildCrashScreen(GameContext context, BuiltScreen screen)
    {
        var genel = screen.SetUp.Genel;
        var crash = FinishScreens.Build(screen, "Crash", "FAILED", CheckpointBuilder.TimeUpColor, withReward: false,
            new FinishButton("Retry", "Retry", RetryColor, Key.R, "R", genel.Retry),
            new FinishButton("Garage", "Garage", GarageColor, Key.B, "B", genel.Garage));
        crash.Root.AddComponent(new SoundSource { Clip = context.Sounds.CrashThud, PlayOnEnable = true });
        return crash;
    }

    private static SceneObject BuildMusic(Scene scene, SceneObject root, GameContext context, SoundSource patrol)
    {
        var music = scene.CreateObject("Music", root);
        var source = music.AddComponent(new SoundSource { Clip = context.Sounds.ChaseMusic, Loop = true, PlayOnEnable = true });
        source.Volume = patrol.Volume;
        music.AddComponent(new ChaseMusicBed { patrol = patrol });
        music.SetActive(false);
        return music;
    }

    /// <summary>Where the police car starts the level: its table row, or where the scene leaves it.</summary>
    public static (Vector3 Position, float Heading) PoliceStart(int level)
    {
        if (level < ChaseLevels.Starts.Length)
        {
            var s = ChaseLevels.Starts[level];
            return (new Vector3(s.X, 0, s.Z), (CityLandmarks.PoliceCarStart.HeadingDegrees + s.Turn) % 360f);
        }
        return (CityLandmarks.PoliceCarStart.Position, CityLandmarks.PoliceCarStart.HeadingDegrees);
    }

    private static SceneObject BuildLevel(Scene scene, SceneObject root, CityMap map, int k, Shared shared, HitShake? shake)
    {
        var row = ChaseRoutes.Rows[k];
        var level = scene.CreateObject("Level" + k, root);
        var route = EscapeRoute.Build(map, row);
        var waypoints = RouteObjects.Create(scene, level, "Route", route.Points);
        var (start, heading, next) = route.StartAhead(PoliceStart(k).Position, row.Gap);

        var car = scene.CreateObject("Suspect", level);
        car.Transform.SetPositionAndRotation(start, Rotations.Yaw(heading));
        car.AddComponent(new MeshRenderer { Mesh = SuspectMeshes.Body });
        scene.CreateObject("TailLights", car).AddComponent(new MeshRenderer { Mesh = SuspectMeshes.TailLights, Material = Material.Glow(Color.White) });
        car.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, Mass = 1300f });
        const float tail = 0.35f;
        float h = SuspectCarModel.Height, l = SuspectCarModel.Length, w = SuspectCarModel.Width;
        car.AddComponent(new BoxCollider { Center = new Vector3(0, h / 2 + 0.05f, tail / 2), Size = new Vector3(w, h - 0.1f, l - tail) });
        car.AddComponent(new BlobShadow { Width = w + 0.3f, Length = l + 0.3f, GroundY = 0f });
        // The tail has a box of its own, with the probe that logs each ram landing there.
        var rear = scene.CreateObject("Arka", car);
        rear.AddComponent(new BoxCollider { Center = new Vector3(0, h / 2 + 0.05f, -l / 2 + tail / 2), Size = new Vector3(w, h - 0.1f, tail) });
        rear.AddComponent(new SucluCar2());
        var volume = scene.CreateObject("Bas", car);
        var trigger = volume.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.5f, 0), Size = new Vector3(VolumeWidth, VolumeHeight, 2f * (row.Gap - RunUp)) });

        var wheels = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            wheels[i] = scene.CreateObject("Teker" + (i + 1), car);
            wheels[i].Transform.LocalPosition = SuspectCarModel.WheelPosition(i + 1);
            wheels[i].AddComponent(new MeshRenderer { Mesh = SuspectMeshes.Wheel });
        }
        var smokeAt = scene.CreateObject("Smoke", car);
        smokeAt.Transform.LocalPosition = new Vector3(0, 0.2f, -l / 2 + 0.4f);
        var smoke = smokeAt.AddComponent(new ParticleEffect { Color = new Color(0.82f, 0.82f, 0.84f, 0.75f), Rate = 40f, Lifetime = 2.2f, Speed = 1.1f, StartSize = 0.7f, EndSize = 3.2f });

        var arrow = scene.CreateObject("Arrow", level);
        arrow.AddComponent(new FloatOverPoliceCar());
        arrow.AddComponent(new TargetArrow { target = car.Transform });
        arrow.AddComponent(new MeshRenderer { Mesh = SuspectMeshes.Arrow, Material = Material.Glow(Color.White) });

        var cam2 = scene.CreateObject("cam2", level);
        cam2.AddComponent(new Camera { Near = 0.05f });
        var suclu = new SucluCar
        {
            waypoints = waypoints,
            current = next,
            maxSpeed = 0f,
            DonusHizi = SuspectTurnRate,
            teker1 = wheels[0], teker2 = wheels[1], teker3 = wheels[2], teker4 = wheels[3],
            maxKacOlsun = row.EscapeSpeed,
            hizArtisKacOlsun = row.EscapeAcceleration,
            arrow = arrow,
            smoke = smoke,
            cam1 = shared.Cam1,
            cam2 = cam2,
            canvasUI = shared.Screen,
            canGenel = shared.Health.Bar,
            can1 = shared.Health.Can1,
            can2 = shared.Health.Can2,
            can3 = shared.Health.Can3,
            finish = shared.Finish,
            VerilecekCoin = row.Reward,
            coinText = shared.Reward,
            yoket1 = shared.Countdown,
            yoket2 = shared.Title,
            yoket3 = shared.Music,
            carRig1 = shared.PoliceCars[0], carRig2 = shared.PoliceCars[1], carRig3 = shared.PoliceCars[2], carRig4 = shared.PoliceCars[3],
            carRig5 = shared.PoliceCars[4], carRig6 = shared.PoliceCars[5], carRig7 = shared.PoliceCars[6],
            scriptBanner = shared.Banner,
            AdsScript = shared.Promotion,
            newScript = shared.Equipment,
            basCollider = trigger,
        };
        car.AddComponent(suclu);
        cam2.AddComponent(new CaptureCamera { suspect = suclu });
        cam2.SetActive(false);
        car.AddComponent(new RamFeedback
        {
            thud = car.AddComponent(new SoundSource { Clip = shared.Thud }),
            shake = shake,
            flash = shared.Health.Flash,
        });
        level.SetActive(false);
        return level;
    }
}
