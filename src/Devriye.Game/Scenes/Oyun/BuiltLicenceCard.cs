using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>What <see cref="LicenceCard"/> made: the card "lisansResim" and the labels whose text follows the language.</summary>
public sealed record BuiltLicenceCard(SceneObject Card, Label Title, Label BadgeLabel,
    Label NameCaption, Label LocationCaption, Label AgeCaption, Label ValidCaption);
