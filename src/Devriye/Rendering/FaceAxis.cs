namespace Devriye.Desktop.Rendering;

/// <summary>
/// Which way every face of a cluster looks: along one world axis, or any way. In the order a
/// chunk keeps them: from the eye most chunks show their Any and up faces and one side along
/// each of x and z, which then lie in at most two runs.
/// </summary>
internal enum FaceAxis
{
    Any,
    PlusY,
    PlusX,
    PlusZ,
    MinusX,
    MinusZ,
    MinusY,
}
