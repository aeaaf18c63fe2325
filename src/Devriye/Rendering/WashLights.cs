using System.Numerics;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// The light bar's light of this frame as one point: the middle of its lit segments and the sum
/// of their colours, red, blue or both as the strobe goes (zero while all are dark).
/// </summary>
internal readonly record struct WashLights(Vector3 Position, Vector3 Colour, float Reach)
{
    public bool IsLit => Colour != Vector3.Zero;
}
