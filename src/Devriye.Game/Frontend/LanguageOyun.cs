using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Frontend;

/// <summary>
/// Puts the stored language on the driving scene's menu labels once, when the scene starts.
/// Labels that are not placed on a screen stay null and are skipped.
/// </summary>
public sealed class LanguageOyun : Component
{
    public Label? text1;
    public Label? text2;
    public Label? text3;
    public Label? text4;
    public Label? text5;
    public Label? text6;
    public Label? text7;
    public Label? text8;
    public Label? text9;
    public Label? text10;
    public Label? text11;
    public Label? text12;
    public Label? text13;
    public Label? text14;
    public Label? text15;
    public Label? text16;
    public Label? text17;
    public Label? text18;
    public Label? text19;
    public Label? text20;
    public Label? text21;
    public Label? text22;

    protected override void OnSceneStart()
    {
        int stored = Store.GetInt("dilSec");
        if (stored != 1 && stored != 2) return;
        var labels = new[]
        {
            text1, text2, text3, text4, text5, text6, text7, text8, text9, text10, text11,
            text12, text13, text14, text15, text16, text17, text18, text19, text20, text21, text22,
        };
        for (int i = 0; i < labels.Length; i++)
            if (labels[i] is { } label) label.Text = MenuTexts.Oyun[i].In(stored == 1);
    }
}
