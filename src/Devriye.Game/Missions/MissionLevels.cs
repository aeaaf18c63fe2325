using Devriye.Engine.Core;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Missions;

/// <summary>
/// What the two mission modes' set-ups share: the chosen police car, and one object per level,
/// "Level0" to "Level19", each switched on only when its level is chosen.
/// </summary>
public abstract class MissionLevels : Component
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

    /// <summary>Takes the car "whichCar" names; an index without a path, or a car not switched on, keeps the scene's car.</summary>
    protected void FindChosenCar()
    {
        int whichCar = Store.GetInt("whichCar");
        if (whichCar >= 0 && whichCar < ActivePoliceCar.Paths.Length && SceneObject.Scene.Find(ActivePoliceCar.Paths[whichCar]) is { } found)
            car = found.Transform;
    }

    /// <summary>The level objects in order.</summary>
    protected SceneObject?[] Levels =>
    [
        Level0, Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9,
        Level10, Level11, Level12, Level13, Level14, Level15, Level16, Level17, Level18, Level19,
    ];

    /// <summary>Sets the level objects from the builder's list, in order.</summary>
    internal void SetLevels(IReadOnlyList<SceneObject> l)
    {
        (Level0, Level1, Level2, Level3, Level4) = (l[0], l[1], l[2], l[3], l[4]);
        (Level5, Level6, Level7, Level8, Level9) = (l[5], l[6], l[7], l[8], l[9]);
        (Level10, Level11, Level12, Level13, Level14) = (l[10], l[11], l[12], l[13], l[14]);
        (Level15, Level16, Level17, Level18, Level19) = (l[15], l[16], l[17], l[18], l[19]);
    }
}
