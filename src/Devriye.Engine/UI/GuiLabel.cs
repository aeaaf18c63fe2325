using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>One label of the immediate-mode overlay, in window pixels.</summary>
public readonly record struct GuiLabel(Rect Area, string Text, GuiStyle Style);
