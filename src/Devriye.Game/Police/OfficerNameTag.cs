using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Police;

/// <summary>Signs the officer's line on the stop panel with the name the player saved, each time the panel opens.</summary>
public sealed class OfficerNameTag : Component
{
    public Label? Label;

    protected override void OnEnabled()
    {
        if (Label is not null) Label.Text = Store.GetString("tutorialTextKeyName");
    }
}
