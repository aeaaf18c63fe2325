using Devriye.Engine.Core;

namespace Devriye.Game;

public static class SceneObjectSwitch
{
    /// <summary>Activates or deactivates an object that may be missing or gone: a missing object skips its step.</summary>
    public static void SetActiveIfPresent(this SceneObject? o, bool active)
    {
        if (SceneObject.Exists(o)) o!.SetActive(active);
    }
}
