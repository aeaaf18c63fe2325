using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>The root of a UI tree; canvases draw in <see cref="SortOrder"/>, higher on top.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    protected internal override void OnEnabled() => SceneObject.Scene.Ui.Register(this);

    protected internal override void OnDisabled() => SceneObject.Scene.Ui.Unregister(this);
}
