using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Frontend;

/// <summary>
/// The garage's language button and menu labels. Each call of <see cref="languageChange"/>
/// shows and stores the language that <see cref="lang"/> names and leaves it naming the other,
/// so the button alternates between Turkish and English.
/// </summary>
public sealed class Language : Component
{
    /// <summary>The language the next call shows: 1 Turkish, 0 English.</summary>
    public float lang;
    public SceneObject? EN;
    public SceneObject? TR;
    public Label? text1;
    public Label? text2;
    public Label? text3;
    public Label? text4;
    public Label? text5;
    public Label? text6;
    public Label? text8;
    public Label? text9;
    public Label? text10;
    public Label? text11;
    public Label? text12;
    public Label? text13;

    protected override void OnCreated()
    {
        int stored = Store.GetInt("dilSec");
        if (stored == 1) lang = 1;
        else if (stored == 2) lang = 0;
        languageChange();
    }

    public void languageChange()
    {
        if (lang == 1)
        {
            Store.SetInt("dilSec", 1);
            lang++;
            Show(turkish: true);
        }
        else if (lang == 0)
        {
            Store.SetInt("dilSec", 2);
            lang++;
            Show(turkish: false);
        }
        if (lang == 2) lang = 0;
    }

    private void Show(bool turkish)
    {
        var labels = new[] { text1, text2, text3, text4, text5, text6, text8, text9, text10, text11, text12, text13 };
        for (int i = 0; i < labels.Length; i++)
            if (labels[i] is { } label) label.Text = MenuTexts.Garage[i].In(turkish);
        EN?.SetActive(!turkish);
        TR?.SetActive(turkish);
    }
}
