using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Frontend;

/// <summary>
/// The buy button's look: green while the coins cover the car on display, greyed with the
/// coins still missing while they do not. It stays pressable, so a press still shows the
/// not-enough panel and its way to the rewards.
/// </summary>
public sealed class BuyShortfall : Component
{
    public Garage? garage;
    public Image? face;
    public Label? missing;
    public Color canBuy;
    public Color cannotBuy;

    private int _shownCoins = -1, _shownPrice = -1;

    protected override void OnFrame()
    {
        if (garage is null) return;
        int coins = Store.GetInt("coin"), price = garage.fiyat;
        if (coins == _shownCoins && price == _shownPrice) return;
        (_shownCoins, _shownPrice) = (coins, price);
        bool short_ = coins < price;
        if (face is not null) face.Color = short_ ? cannotBuy : canBuy;
        if (missing is not null) missing.Text = short_ ? "-" + CoinText.Grouped(price - coins) : "";
    }
}
