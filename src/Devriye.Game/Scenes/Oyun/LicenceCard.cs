using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Police;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// The driving licence "lisansResim" on the stop panel: a pink card with its title and badge,
/// a red and blue stripe, the holder's photo, four captioned fields in two columns and a
/// security band along the bottom. The captions carry their English texts until the
/// language component sets them.
/// </summary>
internal static class LicenceCard
{
    private static readonly Color CardPink = Color.FromHex("#F6E3EA");
    private static readonly Color PhotoBack = Color.FromHex("#C9D3DE");
    private static readonly Color Title = Color.FromHex("#17337A");
    private static readonly Color Caption = Color.FromHex("#6B7280");
    private static readonly Color Red = Color.FromHex("#C8302B");

    private const float FieldsLeft = 236;
    private const float FieldWidth = 250;

    public static BuiltLicenceCard Build(SceneObject menu, TutuklanmaGenel genel)
    {
        var card = menu.AddPanel("lisansResim", new Vector2(0.5f, 0f), new Vector2(0, 350), new Vector2(760, 370), CardPink, 26);
        var title = card.AddLabel("Title", "Driving Licence", 40, Title, Vector2.Zero, new Vector2(28, 16), new Vector2(470, 60), TextAlign.MiddleLeft);
        var badge = card.AddPanel("Badge", new Vector2(1f, 0f), new Vector2(-24, 20), new Vector2(200, 52), TrafficStopIcons.Police, 12);
        var badgeLabel = badge.AddLabel("Label", "LICENCE", 30, Color.White);
        card.AddPicture("Stripe", new[] { Shape.Box(0, 0, 0.5f, 1, Red), Shape.Box(0.5f, 0, 0.5f, 1, TrafficStopIcons.Police) },
            Vector2.Zero, new Vector2(0, 88), new Vector2(760, 12));
        var photo = card.AddPanel("Photo", Vector2.Zero, new Vector2(28, 122), new Vector2(180, 214), PhotoBack, 10);
        photo.AddPicture("Silhouette", TrafficStopIcons.Photo);

        Label nameCaption, locationCaption, ageCaption, validCaption;
        (nameCaption, genel.Isim) = Field(card, "Name", "Name:", 0, 0);
        (locationCaption, genel.Memleket) = Field(card, "Location", "Location:", 1, 0);
        (ageCaption, genel.Yas) = Field(card, "Age", "Age:", 0, 1);
        (validCaption, genel.Gecerlilik) = Field(card, "Valid", "Validty Date:", 1, 1);

        card.AddPicture("Band", new[]
        {
            Shape.Box(0, 0, 1, 1, Color.FromHex("#E7C9D6")),
            Shape.LineFrom(new Vector2(0.02f, 0.5f), new Vector2(0.98f, 0.5f), 0.25f, Color.FromHex("#D7B1C3")),
        }, new Vector2(0f, 1f), new Vector2(236, -22), new Vector2(500, 18));
        genel.lisansResim = card;
        return new BuiltLicenceCard(card, title, badgeLabel, nameCaption, locationCaption, ageCaption, validCaption);
    }

    /// <summary>A caption over its value, in the grid right of the photo; the value label is the one the stop fills.</summary>
    private static (Label Caption, Label Value) Field(SceneObject card, string name, string caption, int column, int row)
    {
        var field = card.AddElement(name, Vector2.Zero, new Vector2(FieldsLeft + column * (FieldWidth + 10), 118 + row * 104),
            new Vector2(FieldWidth, 100));
        var captionLabel = field.AddLabel("Caption", caption, 28, Caption, Vector2.Zero, Vector2.Zero, new Vector2(FieldWidth, 40), TextAlign.MiddleLeft);
        return (captionLabel, field.AddLabel("Value", "", 38, DrivingScreen.Ink, Vector2.Zero, new Vector2(0, 40), new Vector2(FieldWidth, 54), TextAlign.MiddleLeft));
    }
}
