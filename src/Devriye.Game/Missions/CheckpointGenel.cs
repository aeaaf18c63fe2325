using Devriye.Engine.Core;
using Devriye.Game.State;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Missions;

/// <summary>
/// The checkpoint mode's scene-wide part: when the scene starts it finds the chosen car and,
/// in checkpoint mode, puts it at the level's start and switches the level's chain on. It
/// also carries the next-level step that follows a won level of either mission mode.
/// </summary>
public sealed class CheckpointGenel : Component
{
    public Transform? car;
    public SceneObject? Level0;
    public SceneObject? Level1;
    public SceneObject? Level2;
    public SceneObject? Level3;
    public SceneObject? Level4;
    public SceneObject? Level5;
    public SceneObject? Level6;
    public SceneObject? Level7;
    public SceneObject? Level8;
    public SceneObject? Level9;
    public SceneObject? Level10;
    public SceneObject? Level11;
    public SceneObject? Level12;
    public SceneObject? Level13;
    public SceneObject? Level14;
    public SceneObject? Level15;
    public SceneObject? Level16;
    public SceneObject? Level17;
    public SceneObject? Level18;
    public SceneObject? Level19;

    /// <summary>The chosen car of both mission set-ups: null for an index without a path or a car not switched on, which keeps the scene's car.</summary>
    public static Transform? FindCar(Scene scene, int whichCar) =>
        whichCar >= 0 && whichCar < ActivePoliceCar.Paths.Length ? scene.Find(ActivePoliceCar.Paths[whichCar])?.Transform : null;

    protected override void OnSceneStart()
    {
        car = FindCar(SceneObject.Scene, Store.GetInt("whichCar")) ?? car;
        if (Store.GetInt("StartGO") != 2) return;

        int k = Store.GetInt("Checkpoint");
        if (k < 0 || k >= CheckpointLevels.Starts.Length) return;
        if (car is not null) CheckpointLevels.Starts[k].Place(car);
        Levels[k].SetActiveIfPresent(true);
    }

    private SceneObject?[] Levels =>
    [
        Level0, Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9,
        Level10, Level11, Level12, Level13, Level14, Level15, Level16, Level17, Level18, Level19,
    ];

    /// <summary>Back to the garage once either mode is finished; otherwise the next level.</summary>
    public void NextLevel()
    {
        if (Store.GetInt("Checkpoint") == 20 || Store.GetInt("SucluCar") == 12)
            Scenes.LoadSceneInBackground(SceneNames.Garage);
        else
            Scenes.LoadSceneInBackground(SceneNames.Oyun);
    }
}
