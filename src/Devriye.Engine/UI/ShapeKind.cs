namespace Devriye.Engine.UI;

/// <summary>The primitives a drawn picture is made of.</summary>
public enum ShapeKind { Rect, Circle, Triangle, Line, Ring }
