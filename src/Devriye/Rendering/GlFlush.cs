using System.Runtime.InteropServices;

namespace Devriye.Desktop.Rendering;

/// <summary>glFlush, which raylib does not offer: hands the GL commands so far to the driver.</summary>
internal static partial class GlFlush
{
    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    public static partial void Flush();
}
