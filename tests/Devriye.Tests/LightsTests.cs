using System.Numerics;
using Devriye.Desktop.Rendering;
using Devriye.Engine.Core;

namespace Devriye.Tests;

public sealed class LightsTests
{
    /// <summary>A camera at the origin looking north.</summary>
    private static readonly CameraView View = new(Vector3.Zero, Quaternion.Identity, 60, 0.1f, 1000, 16f / 9f);

    [Fact]
    public void Halos_keep_the_nearest_in_view_within_reach_in_order_of_distance()
    {
        var halos = new NearHalos();
        halos.Offer(new Vector3(0, 0, -20), 0.3f, Color.White, View);                    // behind the camera
        halos.Offer(new Vector3(0, 0, NearHalos.Reach + 5), 0.3f, Color.White, View);   // past the reach
        // Far ones first, so that the near ones must push them out.
        for (int i = 2 * NearHalos.Capacity; i >= 1; i--)
            halos.Offer(new Vector3(0, 0.5f, i * 2f), 0.3f, Color.White, View);

        Assert.Equal(NearHalos.Capacity, halos.Count);
        var picked = halos.Picked;
        for (int i = 0; i < picked.Length; i++) Assert.Equal((i + 1) * 2f, picked[i].Position.Z);
    }

    [Fact]
    public void The_light_bar_lights_from_the_middle_of_its_lit_segments_and_nothing_while_dark()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        Assert.False(SceneRenderer.WashOf([new Glow(new Vector3(0, 1, 0), 0.2f, red, Wash: 0)]).IsLit);

        var wash = SceneRenderer.WashOf(
        [
            new Glow(new Vector3(-0.6f, 1.6f, 0), 0.1f, red, 20),
            new Glow(new Vector3(-0.3f, 1.6f, 0), 0.1f, red, 20),
            new Glow(new Vector3(0.3f, 1.6f, 0), 0.1f, blue, 25),
            new Glow(new Vector3(0, 6, 0), 0.3f, Color.White, 0),   // a street lamp's halo lights nothing
        ]);
        Assert.True(wash.IsLit);
        Assert.Equal(-0.2f, wash.Position.X, 4);
        Assert.Equal(1.6f, wash.Position.Y, 4);
        // Two lit red segments give twice the light of one blue one, and no green.
        Assert.Equal(2 * wash.Colour.Z, wash.Colour.X, 4);
        Assert.Equal(0, wash.Colour.Y);
        Assert.Equal(25, wash.Reach);
    }
}
