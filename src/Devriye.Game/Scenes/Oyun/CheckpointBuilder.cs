using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Engine.UI;
using Devriye.Engine.Rendering;
using Devriye.Game.Ads;
using Devriye.Game.City;
using Devriye.Game.Frontend;
using Devriye.Game.Missions;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the checkpoint mode: the twenty level objects "Checkpoint/Level0" … "Level19" that
/// <see cref="CheckpointGenel"/> switches on, the countdown under the level title, and the
/// success and time's-up screens, wired to the driving screen's set-up.
/// </summary>
public static class CheckpointBuilder
{
    public static readonly Color SuccessColor = Color.FromHex("#2EAD5B");
    public static readonly Color TimeUpColor = Color.FromHex("#E5333B");
    private static readonly Color Police = Color.FromHex("#2F6FE8");
    private static readonly Color Neutral = Color.FromHex("#4A5364");

    public static BuiltCheckpoints Build(Scene scene, GameContext context, CityMap map, BuiltWorld world, BuiltScreen screen)
    {
        var root = world.Checkpoint;
        var genelCheckpoint = screen.SetUp.Checkpoints;
        var genel = screen.SetUp.Genel;
        var sounds = screen.SetUp.Sounds;

        var success = FinishScreens.Build(screen, "Success", "Success", SuccessColor, withReward: true,
            new FinishButton("Continue", "Continue", SuccessColor, Key.Enter, "Enter", genelCheckpoint.NextLevel),
            new FinishButton("Garage", "Garage", Neutral, Key.B, "B", genel.Garage));
        var timeUp = FinishScreens.Build(screen, "TimeUp", "Time's Up", TimeUpColor, withReward: false,
            new FinishButton("Retry", "Retry", Police, Key.R, "R", genel.Retry),
            new FinishButton("Garage", "Garage", Neutral, Key.B, "B", genel.Garage));
        // The time's-up screen has no labels of its own among the scene's texts: it says what the crash screen says.
        timeUp.ButtonLabels[0].SceneObject.AddComponent(new PanelText { text = MenuTexts.Oyun[20], label = timeUp.ButtonLabels[0] });
        timeUp.ButtonLabels[1].SceneObject.AddComponent(new PanelText { text = MenuTexts.Oyun[21], label = timeUp.ButtonLabels[1] });

        // Stops the chosen car at time's up, in either mission mode: it is never passed, only asked.
        var stopper = root.AddComponent(CarStopper(world));
        var countdown = BuildCountdown(scene, context, sounds, stopper, timeUp);

        var win = new Win(
            screen.SetUp.Banner,
            screen.Pause.Promotion,
            success,
            // Everything of the run stops with the win: the countdown (so time's up cannot follow),
            // the title, the level's chain and the on-screen pedals.
            countdown,
            world.LevelText,
            screen.Controls,
            stopper,
            scene.CreateObject("Chime", sounds).AddComponent(new SoundSource { Clip = context.Sounds.CheckpointChime }),
            scene.CreateObject("Success", sounds).AddComponent(new SoundSource { Clip = context.Sounds.SuccessJingle }));

        var look = new GateLook(CheckpointGateLook.Arch(), CheckpointGateLook.Beam(), Material.Glow(Color.White), Material.Glow(Color.White));
        var levels = new SceneObject[CheckpointChains.Levels.Length];
        for (int i = 0; i < levels.Length; i++) levels[i] = BuildLevel(scene, root, i, map, look, win);
        genelCheckpoint.SetLevels(levels);
        return new BuiltCheckpoints(levels, success, timeUp, stopper, countdown);
    }

    /// <summary>What every level's checkpoints share: the win steps' targets, the cars' bodies (on the stopper) and the two sounds.</summary>
    private sealed record Win(BannerAdsNew Banner, AdsOwn Ads, FinishScreen Screen, SceneObject Countdown, SceneObject Title,
        SceneObject Controls, Checkpoint Cars, SoundSource Chime, SoundSource Success);

    private sealed record GateLook(Mesh Arch, Mesh Beam, Material Glow, Material BeamGlow);

    /// <summary>A level's gates, chained in driving order: the first stands lit, each pass lights the next.</summary>
    private static SceneObject BuildLevel(Scene scene, SceneObject root, int level, CityMap map, GateLook look, Win win)
    {
        var levelObject = scene.CreateObject("Level" + level, root);
        var places = CheckpointGates.For(level, map);
        var gates = new SceneObject[places.Count];
        for (int i = 0; i < places.Count; i++)
        {
            gates[i] = BuildGate(scene, levelObject, "Gate" + i, places[i], look);
            gates[i].SetActive(i == 0);
        }
        for (int i = 0; i < places.Count; i++)
        {
            bool final = i == places.Count - 1;
            var c = final
                ? Final(win, CheckpointChains.Levels[level].Reward, levelObject)
                : new Checkpoint { kendi2 = gates[i + 1], ses = win.Chime };
            c.kendi = gates[i];
            c.final = final;
            c.Success = win.Success;
            gates[i].AddComponent(c);
        }
        levelObject.SetActive(false);
        return levelObject;
    }

    private static Checkpoint Final(Win win, int reward, SceneObject levelObject) => new()
    {
        VerilecekCoin = reward,
        scriptBanner = win.Banner, AdsScript = win.Ads, coinText = win.Screen.Reward, FinalScreen = win.Screen.Root,
        obje1 = win.Countdown, obje2 = win.Title, obje3 = levelObject, yoket1 = win.Controls,
        carRig1 = win.Cars.carRig1, carRig2 = win.Cars.carRig2, carRig3 = win.Cars.carRig3, carRig4 = win.Cars.carRig4,
        carRig5 = win.Cars.carRig5, carRig6 = win.Cars.carRig6, carRig7 = win.Cars.carRig7,
    };

    private static SceneObject BuildGate(Scene scene, SceneObject parent, string name, GatePlace place, GateLook look)
    {
        var gate = scene.CreateObject(name, parent);
        gate.Transform.SetPositionAndRotation(place.Position, Rotations.Yaw(place.HeadingDegrees));
        // Across both lanes and the kerbs, deep enough that no car gets through between two physics steps.
        gate.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 2.5f, 0), Size = new Vector3(CityMap.RoadWidth + 2f, 5f, 3f) });
        gate.AddComponent(new GatePulse { Glow = look.Glow, Beam = look.BeamGlow });
        scene.CreateObject("Arch", gate).AddComponent(new MeshRenderer { Mesh = look.Arch, Material = look.Glow });
        scene.CreateObject("Beam", gate).AddComponent(new MeshRenderer { Mesh = look.Beam, Material = look.BeamGlow });
        return gate;
    }

    private static Checkpoint CarStopper(BuiltWorld world)
    {
        RigidBody Body(int i) => world.PoliceCars[i].Car.GetComponent<RigidBody>()!;
        return new Checkpoint
        {
            carRig1 = Body(0), carRig2 = Body(1), carRig3 = Body(2), carRig4 = Body(3),
            carRig5 = Body(4), carRig6 = Body(5), carRig7 = Body(6),
        };
    }

    /// <summary>
    /// The countdown, large, under the level title: a canvas of its own beneath the driving
    /// screen, like the title's, so the pause and finish screens cover it. Outside the mission
    /// modes it switches itself off.
    /// </summary>
    private static SceneObject BuildCountdown(Scene scene, GameContext context, SceneObject sounds, Checkpoint stopper, FinishScreen timeUp)
    {
        var root = scene.AddCanvas("Countdown", -1);
        // Kept clear of the horizon ahead, where the next gate shows from a block away.
        var o = root.AddElement("Time", new Vector2(0.5f, 0f), new Vector2(0, 345), new Vector2(360, 140));
        var label = o.AddLabel("Label", "", 124, Timeleft.Normal);
        label.Shadow = true;
        var ses = scene.CreateObject("TimeUp", sounds).AddComponent(new SoundSource { Clip = context.Sounds.TimeUp });
        root.AddComponent(new Timeleft { own = root, ses = ses, script = stopper, failed = timeUp.Root, failYazi = timeUp.Title, text = label });
        return root;
    }
}
