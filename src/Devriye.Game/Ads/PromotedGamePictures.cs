/*
 * Builds the shape list for a promoted game's picture, with positions as fractions of the element
 * and y growing downwards. The backdrop goes in first, then one vehicle method adds to the same
 * list and ends by calling Wheels. Shapes run from back to front, so their order decides what
 * covers what. The game's two colours paint the vehicle and the main one tints the sky, while
 * road, glass and tyres keep fixed colours.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Ads;

/// <summary>
/// A simple drawn picture for each of the five promoted games, in side view on a road: a
/// taxi, a fire engine, a bus, an ambulance and a lorry. Drawn for a 1.6 : 1 element.
/// </summary>
public static class PromotedGamePictures
{
    private static readonly Color Road = Color.FromHex("#3D4148");
    private static readonly Color Kerb = Color.FromHex("#8A9099");
    private static readonly Color Dash = Color.FromHex("#F2F2E8");
    private static readonly Color Window = Color.FromHex("#A9D6F5");
    private static readonly Color Tyre = Color.FromHex("#18191C");
    private static readonly Color Hub = Color.FromHex("#B8BDC4");
    private static readonly Color SkyBlue = Color.FromHex("#BFE3FA");
    private static readonly Color Sun = Color.FromHex("#FFE38A");

    public static IReadOnlyList<Shape> For(int index, Color main, Color accent)
    {
        var s = new List<Shape>();
        // Mixes 18 per cent of the game's main colour into the fixed blue, so the tint varies by
        // game but still reads as sky.
        var sky = Color.Lerp(SkyBlue, main, 0.18f);
        s.Add(Shape.Box(0, 0, 1, 1, sky, 0.08f));
        s.Add(Shape.Disc(0.84f, 0.2f, 0.11f, Sun));
        s.Add(Shape.Box(0, 0.78f, 1, 0.22f, Road));
        s.Add(Shape.Box(0, 0.77f, 1, 0.025f, Kerb));
        // Dashes start 0.21 apart, from 0.04 to 0.88; the last ends at 0.99, just inside the right
        // edge.
        for (int i = 0; i < 5; i++) s.Add(Shape.Box(0.04f + i * 0.21f, 0.9f, 0.11f, 0.025f, Dash));
        // The remainder lets a longer list reuse the drawings: index 5 gives the taxi again and 7
        // the bus. Index 4 takes the default branch.
        switch (index % 5)
        {
            case 0: Taxi(s, main, accent); break;
            case 1: FireEngine(s, main, accent); break;
            case 2: Bus(s, main, accent); break;
            case 3: Ambulance(s, main, accent); break;
            default: Lorry(s, main, accent); break;
        }
        return s;
    }

    private static void Taxi(List<Shape> s, Color main, Color accent)
    {
        s.Add(Shape.Box(0.3f, 0.37f, 0.38f, 0.2f, main, 0.3f));
        s.Add(Shape.Box(0.33f, 0.41f, 0.15f, 0.13f, Window, 0.15f));
        s.Add(Shape.Box(0.5f, 0.41f, 0.15f, 0.13f, Window, 0.15f));
        s.Add(Shape.Box(0.15f, 0.52f, 0.7f, 0.2f, main, 0.25f));
        s.Add(Shape.Box(0.44f, 0.31f, 0.1f, 0.06f, accent, 0.2f));
        // Each accent box is half the 0.075 pitch wide, so equal gaps of body colour show between
        // them as a chequered band.
        for (int i = 0; i < 8; i++) s.Add(Shape.Box(0.2f + i * 0.075f, 0.6f, 0.0375f, 0.04f, accent));
        Wheels(s, 0.29f, 0.71f);
    }

    private static void FireEngine(List<Shape> s, Color main, Color accent)
    {
        s.Add(Shape.Box(0.08f, 0.36f, 0.84f, 0.36f, main, 0.1f));
        s.Add(Shape.Box(0.74f, 0.41f, 0.14f, 0.14f, Window, 0.15f));
        s.Add(Shape.Box(0.08f, 0.58f, 0.64f, 0.05f, accent));
        s.Add(Shape.LineFrom(new Vector2(0.12f, 0.31f), new Vector2(0.68f, 0.31f), 0.02f, Kerb));
        s.Add(Shape.LineFrom(new Vector2(0.12f, 0.26f), new Vector2(0.68f, 0.26f), 0.02f, Kerb));
        for (int i = 0; i < 8; i++) s.Add(Shape.LineFrom(new Vector2(0.14f + i * 0.075f, 0.26f), new Vector2(0.14f + i * 0.075f, 0.31f), 0.015f, Kerb));
        s.Add(Shape.Box(0.78f, 0.31f, 0.07f, 0.05f, Color.FromHex("#2F74FF"), 0.3f));
        Wheels(s, 0.22f, 0.5f, 0.78f);
    }

    private static void Bus(List<Shape> s, Color main, Color accent)
    {
        s.Add(Shape.Box(0.06f, 0.28f, 0.88f, 0.44f, main, 0.12f));
        for (int i = 0; i < 5; i++) s.Add(Shape.Box(0.1f + i * 0.15f, 0.34f, 0.12f, 0.15f, Window, 0.1f));
        s.Add(Shape.Box(0.86f, 0.34f, 0.06f, 0.28f, Window, 0.1f));
        s.Add(Shape.Box(0.06f, 0.55f, 0.88f, 0.04f, accent));
        Wheels(s, 0.22f, 0.76f);
    }

    private static void Ambulance(List<Shape> s, Color main, Color accent)
    {
        s.Add(Shape.Box(0.12f, 0.32f, 0.56f, 0.4f, main, 0.08f));
        s.Add(Shape.Box(0.66f, 0.4f, 0.22f, 0.32f, main, 0.2f));
        s.Add(Shape.Box(0.72f, 0.44f, 0.12f, 0.12f, Window, 0.15f));
        s.Add(Shape.Box(0.12f, 0.6f, 0.76f, 0.04f, accent));
        // This upright and the bar after it share the centre (0.38, 0.48) to form the cross, so
        // move them together.
        s.Add(Shape.Box(0.33f, 0.38f, 0.1f, 0.2f, accent));
        s.Add(Shape.Box(0.28f, 0.43f, 0.2f, 0.1f, accent));
        s.Add(Shape.Box(0.6f, 0.27f, 0.08f, 0.05f, Color.FromHex("#2F74FF"), 0.3f));
        Wheels(s, 0.26f, 0.74f);
    }

    private static void Lorry(List<Shape> s, Color main, Color accent)
    {
        s.Add(Shape.Box(0.06f, 0.26f, 0.56f, 0.42f, accent, 0.06f));
        // Crosses the foot of the load box, whose lower edge is also at 0.68; the cab is added
        // later and covers the front end.
        s.Add(Shape.Box(0.06f, 0.62f, 0.84f, 0.06f, Tyre));
        s.Add(Shape.Box(0.64f, 0.34f, 0.26f, 0.34f, main, 0.18f));
        s.Add(Shape.Box(0.72f, 0.38f, 0.14f, 0.13f, Window, 0.15f));
        Wheels(s, 0.16f, 0.34f, 0.8f);
    }

    /// <summary>
    /// Takes the horizontal centre of each wheel. Vehicles call it last because the tyres must
    /// overlap the lower edge of the body.
    /// </summary>
    private static void Wheels(List<Shape> s, params float[] xs)
    {
        foreach (float x in xs)
        {
            s.Add(Shape.Disc(x, 0.74f, 0.085f, Tyre));
            s.Add(Shape.Disc(x, 0.74f, 0.04f, Hub));
        }
    }
}
