using System.Runtime.InteropServices;

namespace Devriye.Desktop.Rendering;

/// <summary>
/// glDrawRangeElements, which raylib does not offer: telling GL the span of vertices a draw
/// uses spares software GL from working it out, or fetching more than that.
/// </summary>
internal static partial class GlRangeDraw
{
    private const uint Triangles = 0x0004;
    private const uint UnsignedShort = 0x1403;

    private static bool _available = OperatingSystem.IsLinux();

    [LibraryImport("libGL.so.1", EntryPoint = "glDrawRangeElements")]
    private static partial void DrawRangeElements(uint mode, uint start, uint end, int count, uint type, nint indices);

    /// <summary>
    /// Draws <paramref name="count"/> 16-bit indices from <paramref name="first"/> on of the bound
    /// vertex array, all within vertices <paramref name="firstVertex"/>..<paramref name="lastVertex"/>;
    /// false where the call is not to be had (then draw it another way).
    /// </summary>
    public static bool TryDraw(int first, int count, int firstVertex, int lastVertex)
    {
        if (!_available) return false;
        try
        {
            DrawRangeElements(Triangles, (uint)firstVertex, (uint)lastVertex, count, UnsignedShort, first * sizeof(ushort));
            return true;
        }
        catch (DllNotFoundException)
        {
            _available = false;
            return false;
        }
    }
}
