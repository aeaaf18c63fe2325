using Devriye.Engine.Core;
using Devriye.Game.State;

namespace Devriye.Game.Missions;

/// <summary>
/// The checkpoint mode's scene-wide part: when the scene starts it finds the chosen car and,
/// in checkpoint mode, puts it at the level's start and switches the level's chain on. It
/// also carries the next-level step that follows a won level of either mission mode.
/// </summary>
public sealed class CheckpointGenel : MissionLevels
{
    protected override void OnSceneStart()
    {
        FindChosenCar();
        if (Store.GetInt("StartGO") != 2) return;

        int k = Store.GetInt("Checkpoint");
        if (k < 0 || k >= CheckpointLevels.Starts.Length) return;
        if (car is not null) CheckpointLevels.Starts[k].Place(car);
        Levels[k].SetActiveIfPresent(true);
    }

    /// <summary>Back to the garage once either mode is finished; otherwise the next level.</summary>
    public void NextLevel()
    {
        if (Store.GetInt("Checkpoint") == 20 || Store.GetInt("SucluCar") == 12)
            Scenes.LoadSceneInBackground(SceneNames.Garage);
        else
            Scenes.LoadSceneInBackground(SceneNames.Oyun);
    }
}
