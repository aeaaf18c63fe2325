using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Frontend;

/// <summary>
/// A garage panel's own message, outside the language button's labels: each time the panel
/// is shown it takes the language stored last, so it follows a switch made meanwhile.
/// </summary>
public sealed class PanelText : Component
{
    public MenuText text;
    public Label? label;
    public InputField? placeholder;
    public Label? emptyLabel;

    protected override void OnEnabled()
    {
        var shown = text.In(Store.GetInt("dilSec") != 2);
        if (label is not null) label.Text = shown;
        if (placeholder is not null) placeholder.Placeholder = shown;
        if (emptyLabel is not null) emptyLabel.Placeholder = shown;
    }
}
