namespace Devriye.Desktop;

/// <summary>
/// Multisampling of the window: <see cref="Auto"/> turns it on where the GPU draws it cheaply
/// and leaves it off under software OpenGL, where 4× samples about double the frame.
/// </summary>
public enum AntiAliasing
{
    Auto,
    On,
    Off,
}
