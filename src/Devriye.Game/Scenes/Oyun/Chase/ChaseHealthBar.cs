using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Scenes.Oyun.Chase;

/// <summary>
/// The suspect's health bar "ChaseCar/Health/canGenel", under the pause button: a dark coupé
/// badge and three red segments. "can1", "can2" and "can3" are the bar with 3, 2 and 1 left;
/// "Flash" lights the bar for a moment when it loses one.
/// </summary>
internal static class ChaseHealthBar
{
    private static readonly Color Back = new(0.08f, 0.1f, 0.14f, 0.78f);
    private static readonly Color Full = Color.FromHex("#E5333B");
    private static readonly Color Empty = Color.FromHex("#3A404C");
    // The badge wears the suspect car's own paint, stripe and rims.
    private static readonly Color Badge = SuspectCarModel.Paint;
    private static readonly Color Accent = SuspectCarModel.Stripe;

    public sealed record Parts(SceneObject Bar, SceneObject Can1, SceneObject Can2, SceneObject Can3, SceneObject Flash);

    public static Parts Build(Scene scene, SceneObject chaseRoot)
    {
        var root = scene.CreateObject("Health", chaseRoot);
        // Under the driving screen, so that the pause screen covers it.
        root.AddComponent(new Canvas { SortOrder = -1 });
        var bar = root.AddPanel("canGenel", Vector2.Zero, new Vector2(40, 215), new Vector2(520, 120), Back, 60);
        bar.AddPicture("Badge", CarBadge(), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(150, 96));
        var can1 = Segments(bar, "can1", 3);
        var can2 = Segments(bar, "can2", 2);
        var can3 = Segments(bar, "can3", 1);
        can2.SetActive(false);
        can3.SetActive(false);
        var flash = bar.AddPanel("Flash", Vector2.Zero, Vector2.Zero, new Vector2(520, 120), new Color(1f, 0.92f, 0.85f, 0.55f), 60);
        flash.GetComponent<Image>()!.RaycastTarget = false;
        flash.SetActive(false);
        return new Parts(bar, can1, can2, can3, flash);
    }

    private static SceneObject Segments(SceneObject bar, string name, int left)
    {
        var shapes = new Shape[3];
        for (int i = 0; i < 3; i++) shapes[i] = Shape.Box(i / 3f + 0.02f, 0.1f, 1 / 3f - 0.04f, 0.8f, i < left ? Full : Empty, 0.3f);
        return bar.AddPicture(name, shapes, new Vector2(0, 0.5f), new Vector2(180, 0), new Vector2(310, 72));
    }

    /// <summary>The suspect's coupé from the side, low with its wing.</summary>
    private static Shape[] CarBadge() => new[]
    {
        Shape.Box(0, 0, 1, 1, Color.FromHex("#D9DEE6"), 0.5f),
        Shape.Box(0.06f, 0.42f, 0.88f, 0.28f, Badge, 0.3f),
        Shape.Tri(new Vector2(0.3f, 0.44f), new Vector2(0.46f, 0.2f), new Vector2(0.72f, 0.44f), Badge),
        Shape.Box(0.46f, 0.2f, 0.14f, 0.08f, Badge),
        Shape.Box(0.06f, 0.3f, 0.14f, 0.06f, Badge),
        Shape.Box(0.14f, 0.5f, 0.72f, 0.05f, Accent),
        Shape.Disc(0.26f, 0.72f, 0.13f, SuspectCarModel.Rim),
        Shape.Disc(0.74f, 0.72f, 0.13f, SuspectCarModel.Rim),
        Shape.Disc(0.26f, 0.72f, 0.06f, Badge),
        Shape.Disc(0.74f, 0.72f, 0.06f, Badge),
    };
}
