using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>Fades an element and everything under it; a group faded out is not drawn but still takes the pointer.</summary>
public sealed class FadeGroup : Component
{
    public float Alpha { get; set; } = 1f;
}
