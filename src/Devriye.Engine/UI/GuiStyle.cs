using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>A text style for the immediate-mode overlay; a value type, so making one per pass is free.</summary>
public readonly record struct GuiStyle(int FontSize, Color TextColor, TextAlign Align = TextAlign.UpperLeft);
