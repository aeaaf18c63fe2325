using System.Numerics;
using Devriye.Desktop.Rendering;

namespace Devriye.Tests;

public sealed class StaticBatchReachTests
{
    /// <summary>A camera at the origin looking north, fog ending 300 ahead.</summary>
    private static readonly CameraView View = new(Vector3.Zero, Quaternion.Identity, 60, 0.1f, 1000, 16f / 9f);

    [Theory]
    // A 20-unit box at (x, z): drawn or not, with no draw distance, with 100, and only beyond 100.
    [InlineData(0, 0, true, true, false)]         // round the camera, as the ground and street it stands in
    [InlineData(0, 50, true, true, false)]        // near ahead
    [InlineData(0, 95, true, true, false)]        // its near side inside 100, its middle outside
    [InlineData(0, 150, true, false, true)]       // past the detail distance, well inside the fog
    [InlineData(0, 305, true, false, true)]       // its middle past the fog's end, its near side not
    [InlineData(0, 330, false, false, false)]     // wholly in the fog
    [InlineData(330, 0, true, false, true)]       // as far off to the side: the fog goes by depth, so not fogged
    [InlineData(0, -330, true, false, true)]      // behind, for the frustum to drop: reach says nothing of that
    public void A_box_is_in_reach_while_any_of_it_is_nearer_than_the_limits(float x, float z, bool unlimited, bool within100, bool beyond100)
    {
        var min = new Vector3(x - 10, 0, z - 10);
        var max = new Vector3(x + 10, 20, z + 10);
        Assert.Equal(unlimited, StaticBatch.InReach(View, min, max, float.PositiveInfinity, 0, 300));
        Assert.Equal(within100, StaticBatch.InReach(View, min, max, 100, 0, 300));
        Assert.Equal(beyond100, StaticBatch.InReach(View, min, max, float.PositiveInfinity, 100, 300));
    }
}
