namespace Devriye.Game.Frontend;

/// <summary>One menu text in both of the game's languages.</summary>
public readonly record struct MenuText(string Turkish, string English)
{
    public string In(bool turkish) => turkish ? Turkish : English;
}
