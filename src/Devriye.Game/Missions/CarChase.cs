using Devriye.Engine.Core;

namespace Devriye.Game.Missions;

/// <summary>
/// The chase mode's scene-wide part. When the scene starts it finds the chosen police car and,
/// in a chase, puts the music on, places the car for the level the "SucluCar" counter names
/// and switches that level's objects on (its suspect among them). Levels 17 to 19 have no
/// start of their own: the car stays where the scene put it. It also lets the police car's
/// crash watch act, which stays off in the other modes.
/// </summary>
public sealed class CarChase : MissionLevels
{
    public SceneObject? music;

    protected override void OnSceneStart()
    {
        FindChosenCar();
        if (Store.GetInt("StartGO") != 3) return;
        music.SetActiveIfPresent(true);
        if (car?.SceneObject.GetComponent<ArabaCrash>() is { } crash) crash.Enabled = true;

        int k = Store.GetInt("SucluCar");
        var levels = Levels;
        if (k < 0 || k >= levels.Length) return;
        if (k < ChaseLevels.Starts.Length && car is not null) ChaseLevels.Starts[k].Place(car);
        levels[k].SetActiveIfPresent(true);
    }
}
