using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>
/// Marks a menu (a screen or a panel). While it is the last one opened, Tab and Shift+Tab, the
/// arrows and the pad's d-pad move the focus ring between its uncovered buttons in build order,
/// wrapping at the ends; Enter, Space or pad A press the focused one as a click does; pad B,
/// and Esc where no button already has it, press <see cref="Back"/>.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>False where ← and → have another job: the garage browses its cars with them.</summary>
    public bool SideArrows { get; set; } = true;

    /// <summary>What "back" or "close" means here; none on a screen with nowhere to go back to.</summary>
    public Button? Back { get; set; }

    /// <summary>A text field that takes the keyboard each time the menu opens.</summary>
    public InputField? Field { get; set; }

    protected internal override void OnEnabled() => SceneObject.Scene.Ui.Open(this);

    protected internal override void OnDisabled() => SceneObject.Scene.Ui.Close(this);
}
