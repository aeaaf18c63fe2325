/*
 * Checks AppOptions.Parse directly, without starting the app. A good command line gives an options
 * object and a null error; a bad one gives null and a one-line message naming the flag. The tests
 * cover one long line with many flags, the defaults, the rejected forms, and how the values of
 * --scene, --set and --at are read.
 */
using Devriye.Desktop;

namespace Devriye.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // --set may be repeated and its pairs keep their order. Only the first equals sign splits
        // name from value, so x=1=2 sets x to the text 1=2.
        var o = AppOptions.Parse(
            ["--windowed", "--size", "800x600", "--data-dir", "d", "--scene", "Oyun", "--screenshot", "s.png", "--after-frames", "30",
             "--set", "coin=-5", "--set", "tutorialTextKeyName=Ayşe Yılmaz", "--set", "x=1=2", "--frames", "9", "--aa", "off"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o.Windowed);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal("d", o.DataDir);
        Assert.Equal("Oyun", o.Scene);
        // The screenshot path comes back absolute, resolved against the current directory, while
        // the data directory stays as it was typed.
        Assert.Equal(Path.GetFullPath("s.png"), o.ScreenshotPath);
        Assert.Equal(30, o.AfterFrames);
        Assert.Equal(9, o.Frames);
        Assert.Equal(AntiAliasing.Off, o.AntiAliasing);
        Assert.Equal(new KeyValuePair<string, object>[] { new("coin", -5), new("tutorialTextKeyName", "Ayşe Yılmaz"), new("x", "1=2") }, o.Sets);
    }

    [Fact]
    public void Defaults_are_full_screen_1280x720_and_the_first_frame_for_a_screenshot()
    {
        var o = AppOptions.Parse([], out _)!;
        Assert.False(o.Windowed);
        // AfterFrames is 1 although no screenshot was asked for; giving --after-frames without
        // --screenshot is an error, as a row of the next test shows.
        Assert.Equal((1280, 720, 1), (o.Width, o.Height, o.AfterFrames));
        Assert.Equal(AntiAliasing.Auto, o.AntiAliasing);
        Assert.Empty(o.Sets);
    }

    /// <summary>
    /// Each row is a whole command line and a fragment its message must contain. A flag as the last
    /// word has no value, and another flag does not count as one: --data-dir --windowed is refused
    /// for --data-dir.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--size", "--size")]
    [InlineData("--aa", "--aa needs auto, on or off")]
    [InlineData("--aa 4x", "--aa needs auto, on or off")]
    [InlineData("--size 1280", "--size")]
    [InlineData("--size 0x0", "--size")]
    [InlineData("--set novalue", "--set")]
    [InlineData("--set =3", "--set")]
    [InlineData("--after-frames 0 --screenshot a.png", "--after-frames")]
    [InlineData("--after-frames 5", "--after-frames")]
    [InlineData("--frames -1", "--frames")]
    [InlineData("--scene", "--scene")]
    [InlineData("--data-dir --windowed", "--data-dir")]
    [InlineData("--scene Garaj", "--scene Garaj: no such scene (scenes: Garage, Oyun)")]
    [InlineData("--size 100x100", "from 160x120 to 16384x16384")]
    [InlineData("--size 20000x720", "from 160x120 to 16384x16384")]
    [InlineData("--set coin=99999999999", "--set coin=99999999999: a whole number must lie between -2147483648 and 2147483647")]
    [InlineData("--set coin=-2147483649", "--set coin=-2147483649")]
    [InlineData("--at", "--at needs X,Z,HEADING")]
    [InlineData("--at 1,2", "--at needs X,Z,HEADING")]
    [InlineData("--at 1,2,3,4", "--at needs X,Z,HEADING")]
    [InlineData("--at 1,,3", "--at needs X,Z,HEADING")]
    [InlineData("--at 1;2;3", "--at needs X,Z,HEADING")]
    [InlineData("--at 1.5e3,2,3", "--at needs X,Z,HEADING")]
    [InlineData("--at NaN,2,3", "--at needs X,Z,HEADING")]
    [InlineData("--at 1,2,Infinity", "--at needs X,Z,HEADING")]
    [InlineData("--at 1,2,north", "--at needs X,Z,HEADING")]
    [InlineData("--at 1,2,99999999999999999999999999999999999999999", "--at needs X,Z,HEADING")]
    public void A_bad_flag_is_named_in_one_line(string args, string message)
    {
        // The line is cut at each space, so no value in these rows can hold one.
        Assert.Null(AppOptions.Parse(args.Split(' '), out var error));
        Assert.NotNull(error);
        Assert.Contains(message, error);
        Assert.DoesNotContain('\n', error);
    }

    [Theory]
    [InlineData("garage", "Garage")]
    [InlineData("OYUN", "Oyun")]
    public void Scene_names_match_without_regard_to_case(string given, string scene) =>
        Assert.Equal(scene, AppOptions.Parse(["--scene", given], out _)!.Scene);

    /// <summary>
    /// The object is compared with its type, so 7 must come back as an int and 12a as a string.
    /// Text is the fallback only for what is not a whole number: 99999999999 is refused above
    /// instead of being kept as text.
    /// </summary>
    [Theory]
    [InlineData("coin=2147483647", 2147483647)]
    [InlineData("coin=-2147483648", -2147483648)]
    [InlineData("coin=+7", 7)]
    [InlineData("tutorialTextKeyName=12a", "12a")]
    [InlineData("tutorialTextKeyName=-", "-")]
    public void A_set_value_is_a_32_bit_number_or_else_text(string set, object value) =>
        Assert.Equal(value, Assert.Single(AppOptions.Parse(["--set", set], out _)!.Sets).Value);

    [Theory]
    [InlineData("147,171,0", 147f, 171f, 0f)]
    [InlineData("-20.5,+300,270", -20.5f, 300f, 270f)]
    [InlineData("0.25,-0.75,-90", 0.25f, -0.75f, -90f)]
    public void At_reads_a_place_on_the_ground_and_a_heading(string at, float x, float z, float heading)
    {
        // The middle number is Z, not height: 147,171,0 becomes the position (147, 0, 171) with
        // heading 0. Signs and decimals are accepted, and a heading of -90 or 270 is kept as
        // given, not wrapped.
        var place = AppOptions.Parse(["--at", at], out _)!.At!.Value;
        Assert.Equal(new System.Numerics.Vector3(x, 0, z), place.Position);
        Assert.Equal(heading, place.HeadingDegrees);
    }
}
