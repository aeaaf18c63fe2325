using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.Chase;

/// <summary>
/// The pointer over the police car: a flat, thick arrow along +z, bright on top and darker on
/// its edges, its tip raised so that its face turns to the chase camera behind and above the car
/// even when it points straight ahead, where a level arrow would be seen edge-on.
/// </summary>
public static class TargetArrowModel
{
    private static readonly Color Top = Color.FromHex("#FFD43B");
    private static readonly Color Edge = Color.FromHex("#E07A10");
    private static readonly Color Under = Color.FromHex("#9C4A06");

    /// <summary>How far the tip is raised, degrees.</summary>
    public const float Tilt = 35f;

    public static Mesh Build()
    {
        const float thickness = 0.17f, shaftHalf = 0.17f, headHalf = 0.45f, back = -0.62f, neck = 0.08f, tip = 0.72f;
        float up = thickness / 2, down = -thickness / 2;
        // The outline, anticlockwise seen from above: tip, the head's right wing, the shaft, the left wing.
        var outline = new Vector2[]
        {
            new(0, tip), new(-headHalf, neck), new(-shaftHalf, neck), new(-shaftHalf, back),
            new(shaftHalf, back), new(shaftHalf, neck), new(headHalf, neck),
        };
        var b = new MeshBuilder();
        var raise = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Rotations.ToRadians(Tilt));
        Vector3 T(Vector2 p) => Vector3.Transform(new Vector3(p.X, up, p.Y), raise);
        Vector3 B(Vector2 p) => Vector3.Transform(new Vector3(p.X, down, p.Y), raise);
        // Top and bottom as a head triangle and a shaft quad.
        b.Triangle(T(outline[0]), T(outline[6]), T(outline[1]), Top);
        b.Quad(T(outline[2]), T(outline[5]), T(outline[4]), T(outline[3]), Top);
        b.Triangle(B(outline[0]), B(outline[1]), B(outline[6]), Under);
        b.Quad(B(outline[2]), B(outline[3]), B(outline[4]), B(outline[5]), Under);
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var c = outline[(i + 1) % outline.Length];
            b.Quad(B(a), T(a), T(c), B(c), Edge);
        }
        return b.Build();
    }
}
