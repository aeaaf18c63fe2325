using Devriye.Engine.Core;
using Devriye.Engine.Vehicle;

namespace Devriye.Game.Frontend;

/// <summary>Marks a chooser tile as the scheme in use each time the chooser opens, once a scheme has been picked.</summary>
public sealed class SchemeMark : Component
{
    public MobileInputMode mode;
    public SceneObject[] marks = [];

    protected override void OnEnabled()
    {
        bool current = Store.GetInt("KontrollerFirst") == 1 && Engine.Vehicle.MobileInputMode == mode;
        foreach (var m in marks) m.SetActive(current);
    }
}
