using Devriye.Engine.Core;
using Devriye.Engine.Vehicle;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The on-screen driving controls: shows the steering wheel or the arrow buttons as the
/// vehicle controller's mobile input mode says (the pedals always), and holds what they press.
/// </summary>
public sealed class TouchDriveControls : Component
{
    public SceneObject? wheel;
    public SceneObject? arrows;

    public TouchDriveState State { get; } = new();

    protected override void OnCreated() => Show(Engine.Vehicle.MobileInputMode);

    protected override void OnFrame()
    {
        var mode = Engine.Vehicle.MobileInputMode;
        bool wheelMode = mode == MobileInputMode.SteeringWheel;
        if (wheel?.ActiveSelf != wheelMode || arrows?.ActiveSelf == wheelMode) Show(mode);
    }

    private void Show(MobileInputMode mode)
    {
        bool wheelMode = mode == MobileInputMode.SteeringWheel;
        wheel?.SetActive(wheelMode);
        arrows?.SetActive(!wheelMode);
    }
}
