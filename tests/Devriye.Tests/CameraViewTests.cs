/*
 * Checks how CameraView maps world points to screen pixels and which spheres it culls. All tests
 * share one camera at height 2, ten units south of the origin, looking along +Z, so east (+X) must
 * come out on the right and screen y must grow downwards.
 */
using System.Numerics;
using Devriye.Desktop.Rendering;
using Devriye.Engine.Core;

namespace Devriye.Tests;

public sealed class CameraViewTests
{
    private static CameraView LookingNorth() =>
        new(new Vector3(0, 2, -10), Quaternion.Identity, 60, 0.1f, 500, 16f / 9f);

    [Fact]
    public void A_car_turned_plus_90_degrees_from_north_heads_to_the_right_of_a_camera_looking_north()
    {
        var view = LookingNorth();
        var car = new Vector3(0, 0, 0);
        // A yaw of 90 turns +Z into +X, which puts the nose at (2, 0, 0), as far from the camera
        // as the car itself; hence the equal screen heights below.
        var nose = car + Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(90)) * 2;
        var carOnScreen = view.ToScreen(car, 1280, 720)!.Value;
        var noseOnScreen = view.ToScreen(nose, 1280, 720)!.Value;
        Assert.True(noseOnScreen.X > carOnScreen.X + 20, $"nose at {noseOnScreen}, car at {carOnScreen}");
        Assert.Equal(carOnScreen.Y, noseOnScreen.Y, 1f);
    }

    [Theory]
    [InlineData(0, 2, 0, 0, 0)]     // straight ahead: the centre
    [InlineData(0, 5, 0, 0, -1)]    // higher: above the centre (y grows downwards on screen)
    [InlineData(0, 0, 0, 0, 1)]     // lower: below it
    [InlineData(4, 2, 0, 1, 0)]     // east: right
    [InlineData(-4, 2, 0, -1, 0)]   // west: left
    public void World_points_land_on_the_side_a_player_expects(float x, float y, float z, int side, int height)
    {
        var p = LookingNorth().ToScreen(new Vector3(x, y, z), 1280, 720)!.Value;
        Assert.InRange(p.X, 0, 1280);
        Assert.InRange(p.Y, 0, 720);
        // Rounding first makes an offset under half a pixel count as the centre, 0.
        Assert.Equal(side, Math.Sign(MathF.Round(p.X - 640)));
        Assert.Equal(height, Math.Sign(MathF.Round(p.Y - 360)));
    }

    [Fact]
    public void Points_behind_the_camera_are_not_on_screen_and_spheres_behind_it_are_culled()
    {
        var view = LookingNorth();
        Assert.Null(view.ToScreen(new Vector3(0, 2, -20), 1280, 720));
        Assert.False(view.SeesSphere(new Vector3(0, 2, -30), 5));
        Assert.True(view.SeesSphere(new Vector3(0, 2, 20), 5));
        // Just outside the left edge of the view, but big enough to reach into it.
        Assert.True(view.SeesSphere(new Vector3(-40, 2, 20), 8));
        // At 30 units ahead, a 60 degree vertical view is about 31 wide to each side. A centre at
        // -40 lies some 6 units outside the slanted edge, within a radius of 8; one at -80 lies
        // about 34 outside.
        Assert.False(view.SeesSphere(new Vector3(-80, 2, 20), 8));
        // This sphere is 610 units ahead, and even its near side at 605 is beyond the far plane at
        // 500.
        Assert.False(view.SeesSphere(new Vector3(0, 2, 600), 5));
    }
}
