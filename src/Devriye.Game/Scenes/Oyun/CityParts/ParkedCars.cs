/*
 * Appends a car's body, glass, roof and tyres to the shared city mesh and adds one box collider,
 * with at as the ground point under the car's middle.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Cars standing in car parks and yards: simple static shapes that block the way.</summary>
public static class ParkedCars
{
    private static readonly Color Glass = Color.FromHex("#2C3A48");
    private static readonly Color Tyre = Color.FromHex("#1B1B1D");

    public static void Add(Scene scene, SceneObject parent, ChunkedMesh geometry, Vector3 at, float headingDegrees, Color paint, Color? stripe = null)
    {
        var q = Rotations.Yaw(headingDegrees);
        var m = geometry.At(at, 300);
        // Turns an offset in the car's own axes, length along Z, into a world point; each box also
        // needs q to turn its shape.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), q);
        m.Box(P(0, 0.65f, 0), new Vector3(1.8f, 0.7f, 4.3f), paint, q);
        m.Box(P(0, 1.25f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), Glass, q);
        m.Box(P(0, 1.54f, -0.2f), new Vector3(1.5f, 0.04f, 2.0f), paint, q);
        // At 1.82 wide the stripe stands 0.01 proud of the body on each side, so it is not hidden
        // inside the paint.
        if (stripe is { } s) m.Box(P(0, 0.72f, 0), new Vector3(1.82f, 0.16f, 3.6f), s, q);
        // The tyres barely show under the body from afar: detail.
        var near = geometry.Detail(at, 100);
        foreach (var (x, z) in new[] { (-0.85f, 1.35f), (0.85f, 1.35f), (-0.85f, -1.35f), (0.85f, -1.35f) })
            near.Box(P(x, 0.33f, z), new Vector3(0.25f, 0.66f, 0.66f), Tyre, q);
        Solids.Box(scene, parent, "ParkEdilmisAraba", at, new Vector3(1.8f, 1.6f, 4.3f), headingDegrees: headingDegrees);
    }
}
