/*
 * Keeps the colours shared by the garage's icons and panels in one place, each parsed once from
 * its hex text.
 */
using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Garage;

/// <summary>The garage's colours.</summary>
internal static class GaragePalette
{
    public static readonly Color Ink = Color.FromHex("#0B1422");
    public static readonly Color PanelColor = Color.FromHex("#101C2EE6");
    public static readonly Color Blue = Color.FromHex("#1F6FEB");
    public static readonly Color DeepBlue = Color.FromHex("#16407F");
    public static readonly Color Red = Color.FromHex("#E0393E");
    public static readonly Color Gold = Color.FromHex("#F5C542");
    public static readonly Color Green = Color.FromHex("#25A55F");
    public static readonly Color Orange = Color.FromHex("#F08A24");
    public static readonly Color Muted = Color.FromHex("#9FB0C8");
    /// <summary>
    /// Modal sets its own alpha on this for the shades: 0.72 by default, 0 for the rewards, whose
    /// clip fades it in.
    /// </summary>
    public static readonly Color Dim = Color.FromHex("#050A12");
}
