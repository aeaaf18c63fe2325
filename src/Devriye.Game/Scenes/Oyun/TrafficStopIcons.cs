using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>The drawn pictures of the traffic stop, in each element's own 0..1 space.</summary>
internal static class TrafficStopIcons
{
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color Sleeve = Color.FromHex("#9DB8F0");
    /// <summary>The stop's police blue, shared by its panel and the licence card.</summary>
    public static readonly Color Police = Color.FromHex("#1F4FA8");
    private static readonly Color Skin = Color.FromHex("#E9C6A0");
    private static readonly Color Shirt = Color.FromHex("#3C5A80");
    private static readonly Color Silhouette = Color.FromHex("#7D8A99");

    /// <summary>A raised hand, palm out, with a whistle: "pull over".</summary>
    public static readonly IReadOnlyList<Shape> PullOver = new[]
    {
        Shape.Box(0.34f, 0.76f, 0.32f, 0.1f, Sleeve, 0.2f),
        Shape.Box(0.3f, 0.42f, 0.4f, 0.37f, Color.White, 0.3f),
        Shape.Box(0.3f, 0.22f, 0.085f, 0.3f, Color.White, 0.5f),
        Shape.Box(0.405f, 0.15f, 0.085f, 0.36f, Color.White, 0.5f),
        Shape.Box(0.51f, 0.17f, 0.085f, 0.34f, Color.White, 0.5f),
        Shape.Box(0.615f, 0.23f, 0.085f, 0.28f, Color.White, 0.5f),
        Shape.LineFrom(new Vector2(0.34f, 0.62f), new Vector2(0.2f, 0.46f), 0.085f, Color.White),
        Shape.Disc(0.2f, 0.46f, 0.042f, Color.White),
        Shape.Box(0.72f, 0.66f, 0.17f, 0.08f, Gold, 0.3f),
        Shape.Disc(0.77f, 0.77f, 0.085f, Gold),
        Shape.Disc(0.77f, 0.77f, 0.03f, Police),
    };

    /// <summary>The officer: a gold shield badge on police blue.</summary>
    public static readonly IReadOnlyList<Shape> Officer = new[]
    {
        Shape.Disc(0.5f, 0.5f, 0.48f, Police),
        Shape.Box(0.3f, 0.24f, 0.4f, 0.3f, Gold, 0.12f),
        Shape.Tri(new Vector2(0.3f, 0.5f), new Vector2(0.7f, 0.5f), new Vector2(0.5f, 0.8f), Gold),
        Shape.Disc(0.5f, 0.45f, 0.1f, Police),
        Shape.Disc(0.5f, 0.45f, 0.05f, Color.White),
    };

    /// <summary>The driver: a head and shoulders in a round frame.</summary>
    public static readonly IReadOnlyList<Shape> Driver = new[]
    {
        Shape.Disc(0.5f, 0.5f, 0.48f, Color.FromHex("#5A6272")),
        Shape.Box(0.27f, 0.62f, 0.46f, 0.26f, Shirt, 0.45f),
        Shape.Disc(0.5f, 0.42f, 0.17f, Skin),
    };

    /// <summary>The licence photo: a head-and-shoulders silhouette.</summary>
    public static readonly IReadOnlyList<Shape> Photo = new[]
    {
        Shape.Box(0.16f, 0.62f, 0.68f, 0.38f, Silhouette, 0.4f),
        Shape.Disc(0.5f, 0.4f, 0.15f, Silhouette),
    };
}
