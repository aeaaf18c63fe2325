using Devriye.Engine.Core;
using Devriye.Engine.Store;
using Devriye.Engine.UI;

namespace Devriye.Game.Frontend;

/// <summary>
/// Tells the player, for a few seconds and in the stored language, when progress cannot be
/// saved or the saved game was kept aside. It asks the store every frame, on real time, so
/// the word gets out in either scene and also while the game is paused.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float ShowSeconds = 6f;

    public SceneObject? panel;
    public Label? text;

    private float _left;

    protected override void OnFrame()
    {
        var notice = Store.TakeNotice();
        if (notice != StoreNotice.None) Show(notice);
        if (_left <= 0) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0) panel?.SetActive(false);
    }

    private void Show(StoreNotice notice)
    {
        bool turkish = Store.GetInt("dilSec") != 2;
        var kept = MenuTexts.SaveKeptAside.In(turkish);
        var notSaving = MenuTexts.SaveNotSaving.In(turkish);
        if (text is not null)
        {
            text.Text = notice switch
            {
                StoreNotice.KeptAside => kept,
                StoreNotice.NotSaving => notSaving,
                _ => kept + "\n" + notSaving,
            };
        }
        panel?.SetActive(true);
        _left = ShowSeconds;
    }
}
