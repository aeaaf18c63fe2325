using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using Devriye.Game.Missions;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// Builds the checkpoint mode: the twenty level objects "Checkpoint/Level0" … "Level19" that
/// <see cref="CheckpointGenel"/> switches on, the countdown under the level title, and the
/// success and time's-up screens. Runs after the driving screen, whose set-up objects it wires.
/// </summary>
public static class CheckpointBuilder
{
    public static readonly Color SuccessColor = Color.FromHex("#2EAD5B");
    public static readonly Color TimeUpColor = Color.FromHex("#E5333B");
    private static readonly Color Police = Color.FromHex("#2F6FE8");
    private static readonly Color Neutral = Color.FromHex("#4A5364");

    public static void Build(Scene scene, GameContext context)
    {
        var root = scene.FindAny("Checkpoint")!;
        var canvas = scene.FindAny("DrivingCanvas")!;
        var manager = scene.FindAny("GameManager")!;
        var genelCheckpoint = manager.GetComponent<CheckpointGenel>()!;
        var genel = manager.GetComponent<Genel>()!;
        var sounds = scene.FindAny("GameManager/Sounds")!;

        var success = FinishScreens.Build(canvas, "Success", "Success", SuccessColor, withReward: true,
            new FinishButton("Continue", "Continue", SuccessColor, Key.Enter, "Enter", genelCheckpoint.NextLevel),
            new FinishButton("Garage", "Garage", Neutral, Key.B, "B", genel.Garage));
        var timeUp = FinishScreens.Build(canvas, "TimeUp", "Time's Up", TimeUpColor, withReward: false,
            new FinishButton("Retry", "Retry", Police, Key.R, "R", genel.Retry),
            new FinishButton("Garage", "Garage", Neutral, Key.B, "B", genel.Garage));
        // The time's-up screen has no labels of its own among the scene's texts: it says what the crash screen says.
        timeUp.ButtonLabels[0].SceneObject.AddComponent(new PanelText { text = MenuTexts.Oyun[20], label = timeUp.ButtonLabels[0] });
        timeUp.ButtonLabels[1].SceneObject.AddComponent(new PanelText { text = MenuTexts.Oyun[21], label = timeUp.ButtonLabels[1] });

        // Stops the chosen car at time's up, in either mission mode: it is never passed, only asked.
        var stopper = root.AddComponent(CarStopper(scene));
        BuildCountdown(scene, context, sounds, stopper, timeUp);

        var levels = new SceneObject[CheckpointLevels.Starts.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = scene.CreateObject("Level" + i, root);
            levels[i].SetActive(false);
        }
        SetLevels(genelCheckpoint, levels);
    }

    private static Checkpoint CarStopper(Scene scene)
    {
        RigidBody? Body(int i) => scene.FindAny(CheckpointGenel.CarPaths[i])?.GetComponent<RigidBody>();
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
    private static void BuildCountdown(Scene scene, GameContext context, SceneObject sounds, Checkpoint stopper, FinishScreen timeUp)
    {
        var root = scene.AddCanvas("Countdown", -1);
        var o = root.AddElement("Time", new Vector2(0.5f, 0f), new Vector2(0, 350), new Vector2(360, 170));
        var label = o.AddLabel("Label", "", 150, Timeleft.Normal);
        label.Shadow = true;
        var ses = scene.CreateObject("TimeUp", sounds).AddComponent(new SoundSource { Clip = context.Sounds.TimeUp });
        root.AddComponent(new Timeleft { own = root, ses = ses, script = stopper, failed = timeUp.Root, failYazi = timeUp.Title, text = label });
    }

    private static void SetLevels(CheckpointGenel g, SceneObject[] l)
    {
        g.Level0 = l[0]; g.Level1 = l[1]; g.Level2 = l[2]; g.Level3 = l[3]; g.Level4 = l[4];
        g.Level5 = l[5]; g.Level6 = l[6]; g.Level7 = l[7]; g.Level8 = l[8]; g.Level9 = l[9];
        g.Level10 = l[10]; g.Level11 = l[11]; g.Level12 = l[12]; g.Level13 = l[13]; g.Level14 = l[14];
        g.Level15 = l[15]; g.Level16 = l[16]; g.Level17 = l[17]; g.Level18 = l[18]; g.Level19 = l[19];
    }
}
