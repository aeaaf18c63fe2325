using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.City;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// How a checkpoint looks: a glowing arch over the whole road with a chequered banner and a
/// band across the lanes, and a tall beam of light above it that shows over the rooftops.
/// In the gate's own space: x across the road, z along it, y up.
/// </summary>
internal static class CheckpointGateLook
{
    public static readonly Color Glow = Color.FromHex("#FFC61A");
    public static readonly Color BeamColor = Color.FromHex("#FFEA8C");
    private static readonly Color Banner = Color.FromHex("#1E2530");

    /// <summary>Half the span between the posts: over the kerbs, clear of both lanes.</summary>
    public const float HalfSpan = CityMap.RoadWidth / 2 + 1f;
    public const float Height = 7.5f;
    public const float BeamHeight = 170f;

    public static Mesh Arch()
    {
        var b = new MeshBuilder();
        const float post = 0.7f;
        b.Box(new Vector3(-HalfSpan, Height / 2, 0), new Vector3(post, Height, post), Glow);
        b.Box(new Vector3(HalfSpan, Height / 2, 0), new Vector3(post, Height, post), Glow);
        b.Box(new Vector3(0, Height, 0), new Vector3(HalfSpan * 2 + post, 1.1f, post), Glow);
        // A chequered banner under the bar, a square of each colour in turn.
        const int squares = 14;
        float size = HalfSpan * 2 / squares;
        for (int i = 0; i < squares; i++)
        {
            float x = -HalfSpan + size * (i + 0.5f);
            b.Box(new Vector3(x, Height - 1.1f, 0), new Vector3(size, 1.1f, 0.3f), i % 2 == 0 ? Color.White : Banner);
        }
        b.Box(new Vector3(0, 0.03f, 0), new Vector3(CityMap.RoadWidth, 0.04f, 1.2f), Glow);
        return b.Build();
    }

    public static Mesh Beam()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, Height + BeamHeight / 2, 0), Vector3.UnitY, 1.4f, BeamHeight, 10, BeamColor);
        return b.Build();
    }
}
