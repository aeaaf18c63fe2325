/*
 * Turns the command-line arguments into one immutable record of start-up settings. `Parse` walks
 * the arguments from left to right, and each flag replaces the record with a copy that has that
 * flag's properties changed, so a repeated flag overrides its earlier value. `--set` pairs are the
 * exception: they collect in a list, in order and with duplicates kept, which joins the record at
 * the end. The private helpers check the text of single values, and the first bad argument ends
 * the walk through `Fail`.
 */
using System.Globalization;
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.State;

namespace Devriye.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public const string Usage =
        "usage: Devriye [--windowed] [--size WxH] [--data-dir DIR] [--scene NAME] " +
        "[--screenshot FILE --after-frames N] [--frames N] [--set KEY=VALUE]... [--aa auto|on|off] [--at X,Z,HEADING] [--help]";

    public bool Windowed { get; init; }

    /// <summary>Multisampling: by default on where the GPU does it cheaply, off under software OpenGL.</summary>
    public AntiAliasing AntiAliasing { get; init; }
    /// <summary>
    /// `Width` and `Height` change only together, through `--size`.
    /// </summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Counted from 1; `Parse` accepts a value for it only together with a screenshot file.
    /// </summary>
    public int AfterFrames { get; init; } = 1;

    /// <summary>Quit after this many frames (0: run until closed); the startup benchmark uses it.</summary>
    public int Frames { get; init; }

    /// <summary>Store keys written before the first scene: an int, or a string when the value is not a number.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Sets { get; init; } = Array.Empty<KeyValuePair<string, object>>();

    /// <summary>Where the active police car is put when the driving scene starts, for repeatable views.</summary>
    public PoliceCarStart? At { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// Both ends are inclusive, and `MaxSize` limits each side separately. The `--size` error text
    /// is built from the same constants.
    /// </summary>
    public const int MinWidth = 160, MinHeight = 120, MaxSize = 16384;

    /// <summary>
    /// Parses and checks the whole command line, so that nothing is written before all of it is
    /// known to be good; on failure returns null and a one-line error naming the flag.
    /// </summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        var sets = new List<KeyValuePair<string, object>>();
        bool afterFramesGiven = false;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Takes the next argument as the flag's value and moves `i` past it, so the loop does
            // not read it as a flag. An argument starting with `--` is left in place: `--size
            // --windowed` fails for want of a size. A single dash is allowed, so `--at -5,3,90`
            // works.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (flag)
            {
                // Does not end the parse, so a bad argument after it still makes the whole command
                // line fail.
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--windowed":
                    o = o with { Windowed = true };
                    break;
                case "--aa":
                    // A missing value arrives as null and falls to the last arm, just like an
                    // unknown word. The match is case-sensitive.
                    AntiAliasing? aa = Value() switch
                    {
                        "auto" => AntiAliasing.Auto,
                        "on" => AntiAliasing.On,
                        "off" => AntiAliasing.Off,
                        _ => null,
                    };
                    if (aa is not { } chosen) return Fail(out error, "--aa needs auto, on or off");
                    o = o with { AntiAliasing = chosen };
                    break;
                case "--size":
                    if (Value() is not { } size || !TryParseSize(size, out int w, out int h))
                        return Fail(out error, $"--size needs WIDTHxHEIGHT from {MinWidth}x{MinHeight} to {MaxSize}x{MaxSize}, e.g. 1280x720");
                    o = o with { Width = w, Height = h };
                    break;
                case "--data-dir":
                    if (Value() is not { } dir || dir.Length == 0) return Fail(out error, "--data-dir needs a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--scene":
                    if (Value() is not { } scene || scene.Length == 0) return Fail(out error, "--scene needs a scene name");
                    // The search ignores case, but the listed spelling is what gets stored, not
                    // the one typed.
                    if (SceneNames.All.FirstOrDefault(n => string.Equals(n, scene, StringComparison.OrdinalIgnoreCase)) is not { } name)
                        return Fail(out error, $"--scene {scene}: no such scene (scenes: {string.Join(", ", SceneNames.All)})");
                    o = o with { Scene = name };
                    break;
                case "--screenshot":
                    if (Value() is not { } file || file.Length == 0) return Fail(out error, "--screenshot needs a file name");
                    // Made absolute here, so a later change of the current directory cannot move
                    // the output.
                    o = o with { ScreenshotPath = Path.GetFullPath(file) };
                    break;
                case "--after-frames":
                    if (!TryParseCount(Value(), out int after)) return Fail(out error, "--after-frames needs a whole number of at least 1");
                    o = o with { AfterFrames = after };
                    afterFramesGiven = true;
                    break;
                case "--frames":
                    if (!TryParseCount(Value(), out int frames)) return Fail(out error, "--frames needs a whole number of at least 1");
                    o = o with { Frames = frames };
                    break;
                case "--at":
                    if (Value() is not { } at || !TryParsePlace(at, out var place))
                        return Fail(out error, "--at needs X,Z,HEADING as three numbers (heading in degrees, 0 is north), e.g. 147,171,0");
                    o = o with { At = place };
                    break;
                case "--set":
                    // Refuses both a missing `=` (-1) and an empty key (0). The split is at the
                    // first `=`, so `a=b=c` stores `b=c` under `a`, and `a=` stores an empty
                    // string.
                    if (Value() is not { } kv || kv.IndexOf('=') <= 0)
                        return Fail(out error, "--set needs KEY=VALUE");
                    var eq = kv.IndexOf('=');
                    var text = kv[(eq + 1)..];
                    object value = text;
                    if (IsWholeNumber(text))
                    {
                        // Stored keys are 32-bit: a bigger number must not slip in as a string.
                        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                            return Fail(out error, $"--set {kv}: a whole number must lie between {int.MinValue} and {int.MaxValue}");
                        value = n;
                    }
                    sets.Add(new(kv[..eq], value));
                    break;
                default:
                    return Fail(out error, $"unknown option {flag}");
            }
        }
        // Checked after the loop so that the two flags may come in either order.
        if (afterFramesGiven && o.ScreenshotPath is null) return Fail(out error, "--after-frames needs --screenshot");
        return o with { Sets = sets };
    }

    private static AppOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// True for ASCII digits with at most one leading sign. `-12` and `007` pass; an empty text, a
    /// lone `-` and `1.5` do not, and so stay strings.
    /// </summary>
    private static bool IsWholeNumber(string text)
    {
        var digits = text.StartsWith('-') || text.StartsWith('+') ? text.AsSpan(1) : text.AsSpan();
        return digits.Length > 0 && !digits.ContainsAnyExceptInRange('0', '9');
    }

    /// <summary>
    /// `NumberStyles.None` refuses signs, spaces and separators. Null and numbers too big for an
    /// int also give false.
    /// </summary>
    private static bool TryParseCount(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;

    private static bool TryParsePlace(string text, out PoliceCarStart place)
    {
        place = default;
        var parts = text.Split(',');
        if (parts.Length != 3) return false;
        Span<float> n = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            // The invariant culture keeps the point as decimal mark on every system, as the comma
            // already separates the parts. Spaces and exponents are refused. The finite check is
            // needed because `TryParse` can succeed with NaN or infinity.
            if (!float.TryParse(parts[i], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out n[i])
                || !float.IsFinite(n[i]))
                return false;
        }
        // The second number becomes Z; the height Y is always 0.
        place = new PoliceCarStart(new Vector3(n[0], 0, n[1]), n[2]);
        return true;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Set first because the `&&` chain may stop before either `TryParse` assigns them. For
        // `1280x720`, `x` is 4 and the halves are 1280 and 720; `1280x720x2` fails since `720x2`
        // is not all digits.
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWidth and <= MaxSize && height is >= MinHeight and <= MaxSize;
    }
}
