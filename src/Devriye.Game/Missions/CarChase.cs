using Devriye.Engine.Core;

namespace Devriye.Game.Missions;

/// <summary>
/// The chase mode's scene-wide part. When the scene starts it finds the chosen police car and,
/// in a chase, puts the music on, places the car for the level the "SucluCar" counter names
/// and switches that level's objects on (its suspect among them). Levels 17 to 19 have no
/// start of their own: the car stays where the scene put it. It also lets the police car's
/// crash watch act, which stays off in the other modes.
/// </summary>
public sealed class CarChase : Component
{
    public Transform? car;
    public SceneObject? music;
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

    protected override void OnSceneStart()
    {
        car = CheckpointGenel.FindCar(SceneObject.Scene, Store.GetInt("whichCar")) ?? car;
        if (Store.GetInt("StartGO") != 3) return;
        music.SetActiveIfPresent(true);
        if (car?.SceneObject.GetComponent<ArabaCrash>() is { } crash) crash.Enabled = true;

        int k = Store.GetInt("SucluCar");
        var levels = new[]
        {
            Level0, Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9,
            Level10, Level11, Level12, Level13, Level14, Level15, Level16, Level17, Level18, Level19,
        };
        if (k < 0 || k >= levels.Length) return;
        if (k < ChaseLevels.Starts.Length && car is not null) ChaseLevels.Starts[k].Place(car);
        levels[k].SetActiveIfPresent(true);
    }
}
