using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Engine.Ads;

/// <summary>The small "AD" mark every house ad carries.</summary>
internal static class HouseAdBadge
{
    /// <summary>Adds the mark with its top-left corner at the anchor.</summary>
    public static void AddTo(SceneObject parent, Vector2 anchor)
    {
        var badge = parent.AddElement("Badge", anchor, Vector2.Zero, new Vector2(76, 44), pivot: Vector2.Zero);
        badge.AddComponent(new Image { Color = new Color(0.98f, 0.78f, 0.18f), CornerRadius = 8, RaycastTarget = false });
        badge.AddLabel("Label", "AD", 30, new Color(0.1f, 0.1f, 0.1f));
    }
}
