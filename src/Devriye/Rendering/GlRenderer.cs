using System.Runtime.InteropServices;

namespace Devriye.Desktop.Rendering;

/// <summary>The name of the OpenGL renderer behind the window, which raylib does not offer.</summary>
internal static partial class GlRenderer
{
    private const uint Renderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    /// <summary>The current context's renderer ("llvmpipe (LLVM 15.0.7, 256 bits)"...), or "" where it cannot be read.</summary>
    public static string Name()
    {
        if (!OperatingSystem.IsLinux()) return "";
        try
        {
            return Marshal.PtrToStringAnsi(GetString(Renderer)) ?? "";
        }
        catch (DllNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Mesa's software rasterisers: every sample costs CPU time.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || name.Contains("software", StringComparison.OrdinalIgnoreCase);
}
