using System.Numerics;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// The light bar's light of this frame as two points: where its lit red and its lit blue
/// segments are, and how strong each colour is (zero while those segments are dark).
/// </summary>
internal readonly record struct WashLights(Vector3 RedPosition, Vector3 Red, Vector3 BluePosition, Vector3 Blue, float Reach)
{
    public bool IsLit => Red != Vector3.Zero || Blue != Vector3.Zero;
}
