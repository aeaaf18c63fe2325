using System.Numerics;
using Devriye.Engine.UI;
using Devriye.Game.Navigation;

namespace Devriye.Game.Tests.Navigation;

public class MapMarksTests
{
    public static readonly TheoryData<float, float, float, float, bool> Places = new()
    {
        // place (x, y) in the window → where the marker sits, and whether it points from the edge
        { 0.3f, 0.6f, 0.3f, 0.6f, false },
        { 3f, 0.5f, 0.9f, 0.5f, true },
        { 0.5f, -2f, 0.5f, 0.1f, true },
        { -1f, 2f, 0.1f, 0.9f, true },
        { 0.5f + 0.8f, 0.5f + 0.4f, 0.9f, 0.7f, true },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void AMarkerBeyondTheEdge_SitsOnTheEdgeOnTheLineToIt(float x, float y, float ex, float ey, bool atEdge)
    {
        var (at, edge) = MapMarks.Place(new Vector2(x, y), 0.1f);
        Assert.Equal(atEdge, edge);
        Assert.Equal(ex, at.X, 3);
        Assert.Equal(ey, at.Y, 3);
    }

    [Fact]
    public void TheEdgeMarker_PointsOutTowardsItsPlace()
    {
        var shapes = new ShapeBuffer(8);
        MapMarks.Marker(shapes, new Vector2(0.5f, 5f), 0.04f, MapMarks.TargetColor);
        var head = shapes[shapes.Count - 1];
        Assert.Equal(ShapeKind.Triangle, head.Kind);
        // The tip is the point farthest along the way to the place (straight down).
        Assert.True(head.A.Y > head.B.Y && head.A.Y > head.C.Y);
        Assert.Equal(0.5f, head.A.X, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 100f, 0.5f, 0.5f - 100f / 280f)]    // heading north, a place north: up
    [InlineData(90f, 100f, 0f, 0.5f, 0.5f - 100f / 280f)]   // heading east, a place east: up
    [InlineData(90f, 0f, 100f, 0.5f - 100f / 280f, 0.5f)]   // heading east, a place north: left
    [InlineData(180f, 100f, 0f, 0.5f - 100f / 280f, 0.5f)]  // heading south, a place east: left
    public void TheMinimapTurnsWithTheCar_HeadingUp(float heading, float dx, float dz, float ex, float ey)
    {
        var car = new Vector3(200f, 0, 300f);
        var view = new MapView(car, heading, 280f);
        var e = view.ToElement(car + new Vector3(dx, 0, dz));
        Assert.Equal(ex, e.X, 3);
        Assert.Equal(ey, e.Y, 3);
        Assert.Equal(car + new Vector3(dx, 0, dz), view.ToWorld(e), new Vector3EqualityWithin(0.01f));
    }

    [Fact]
    public void TheRoute_IsCutAtTheWindowsEdge()
    {
        Vector2 a = new(0.5f, 0.5f), b = new(1.5f, 0.5f);
        Assert.True(MapMarks.Clip(ref a, ref b));
        Assert.Equal(new Vector2(0.5f, 0.5f), a);
        Assert.Equal(1f, b.X, 4);
        Vector2 c = new(-1f, 2f), d = new(2f, 2f);
        Assert.False(MapMarks.Clip(ref c, ref d));
    }

    private sealed class Vector3EqualityWithin(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
