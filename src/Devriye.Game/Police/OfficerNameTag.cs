using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Police;

/// <summary>
/// Signs the officer's line on the stop panel with the name the player saved, each time the
/// panel opens. Under a signature the line sits in <see cref="Signed"/>; without one it takes
/// <see cref="Unsigned"/>, the whole bubble.
/// </summary>
public sealed class OfficerNameTag : Component
{
    public Label? Label;
    public UiRect? Line;
    public Rect Signed;
    public Rect Unsigned;

    protected override void OnEnabled()
    {
        string name = Store.GetString("tutorialTextKeyName");
        if (Label is not null) Label.Text = name;
        if (Line is null) return;
        var place = name.Length > 0 ? Signed : Unsigned;
        Line.Offset = new Vector2(place.X, place.Y);
        Line.Size = new Vector2(place.Width, place.Height);
    }
}
