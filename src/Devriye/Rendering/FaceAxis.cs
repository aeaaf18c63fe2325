namespace Devriye.Desktop.Rendering;

/// <summary>Which way every face of a cluster looks: along one world axis, or any way.</summary>
internal enum FaceAxis
{
    Any,
    PlusX,
    MinusX,
    PlusY,
    MinusY,
    PlusZ,
    MinusZ,
}
