/*
 * Checks how LampGlows.Find turns the coloured boxes of a mesh into glows: separate lamps give one
 * glow each, with centre, colour and radius, and an arch-sized box gives none.
 */
using System.Numerics;
using Devriye.Desktop.Rendering;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Tests;

public sealed class LampGlowsTests
{
    [Fact]
    public void Each_lamp_of_a_mesh_glows_once_at_its_middle_in_its_colour()
    {
        // A strobe mesh: a red lamp in the grille and one under the rear window, far apart.
        var red = Color.FromHex("#FF2020");
        var mesh = new MeshBuilder()
            .Box(new Vector3(-0.3f, 0.6f, 2.2f), new Vector3(0.2f, 0.07f, 0.06f), red)
            .Box(new Vector3(-0.5f, 1.1f, -1.4f), new Vector3(0.2f, 0.07f, 0.06f), red)
            .Build();

        // Sorted by Z so that the result order of Find does not matter; the rear lamp at -1.4
        // comes first.
        var glows = LampGlows.Find(mesh).OrderBy(g => g.Centre.Z).ToArray();

        Assert.Equal(2, glows.Length);
        Assert.Equal(new Vector3(-0.5f, 1.1f, -1.4f), glows[0].Centre);
        Assert.Equal(new Vector3(-0.3f, 0.6f, 2.2f), glows[1].Centre);
        Assert.All(glows, g => Assert.Equal(red, g.Colour));
        // Half the diagonal of 0.2 by 0.07 by 0.06 is about 0.11, which this range brackets.
        Assert.All(glows, g => Assert.InRange(g.Radius, 0.1f, 0.12f));
    }

    [Fact]
    public void A_big_glowing_thing_is_not_a_lamp()
    {
        var arch = new MeshBuilder().Box(Vector3.Zero, new Vector3(6f, 4f, 0.5f), Color.White).Build();

        Assert.Empty(LampGlows.Find(arch));
    }
}
