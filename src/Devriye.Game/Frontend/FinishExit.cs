using Devriye.Engine.Core;
using Devriye.Game.Ads;

namespace Devriye.Game.Frontend;

/// <summary>
/// Leaving a finish screen: the interstitial comes first, as in mobile games of this kind,
/// and the way out (next level, retry, garage) waits until the player has closed it. With no
/// ad loaded the player leaves at once. Watched on every frame, since the finish menu has
/// frozen game time by then.
/// </summary>
public sealed class FinishExit : Component
{
    public Reklam? reklam;

    private Action? _pending;

    public void Leave(Action next)
    {
        if (_pending is not null) return;
        reklam?.showInterstitialAd();
        if (AdShowing) _pending = next;
        else next();
    }

    private bool AdShowing => reklam?.interstitial?.IsShowing() == true;

    protected override void OnFrame()
    {
        if (_pending is null || AdShowing) return;
        var next = _pending;
        _pending = null;
        next();
    }
}
