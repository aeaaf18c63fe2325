using Devriye.Engine.Core;
using Devriye.Game.Scenes;

namespace Devriye.Game.Missions;

/// <summary>
/// The checkpoint mode's scene-wide part: the chosen car, one object per level, and the
/// next-level step that follows a won level of either mission mode.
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

    /// <summary>Back to the garage once either mode is finished; otherwise the next level.</summary>
    public void NextLevel()
    {
        if (Store.GetInt("Checkpoint") == 20 || Store.GetInt("SucluCar") == 12)
            Scenes.LoadSceneInBackground(GameScenes.Garage);
        else
            Scenes.LoadSceneInBackground(GameScenes.Oyun);
    }
}
