namespace Devriye.Desktop.Rendering;

/// <summary>One draw of a static chunk: its triangles in view, as the next <paramref name="IndexCount"/> indices of the frame's list, within vertices <paramref name="FirstVertex"/>..<paramref name="LastVertex"/>.</summary>
internal readonly record struct StaticRun(int Chunk, int IndexCount, int FirstVertex, int LastVertex);
