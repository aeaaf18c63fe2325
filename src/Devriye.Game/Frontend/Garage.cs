using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.State;

namespace Devriye.Game.Frontend;

/// <summary>
/// The garage: shows one car of the catalogue on the showroom spot, its price and lock,
/// buys it with coins and launches the driving scene with it. Every refresh rebuilds the
/// display from the store, so nothing here outlives the scene but what it writes.
/// </summary>
public sealed class Garage : Component
{
    /// <summary>Where every car stands, local to its parent.</summary>
    public static readonly Vector3 ShowroomSpot = new(13.88635f, 4.4f, -0.4088745f);

    public SceneObject? loading;
    public SceneObject? EngelleImage;
    public SceneObject? EngelleImageChase;
    public SoundSource? click;
    public SoundSource? BuySound;
    public int coinScore;
    public Label? coinText;
    public Label? priceText;
    public int selectCar;
    public int fiyat;
    public SceneObject? Locked;
    public SceneObject? Buton1;
    public SceneObject? Buton2;
    public SceneObject? Buton3;
    public SceneObject? Buton4;
    public SceneObject? BuyButton;
    public SceneObject? car1Ozellik;
    public SceneObject? car2Ozellik;
    public SceneObject? car3Ozellik;
    public SceneObject? car4Ozellik;
    public SceneObject? car5Ozellik;
    public SceneObject? car6Ozellik;
    public SceneObject? car1;
    public SceneObject? car2;
    public SceneObject? car3;
    public SceneObject? car4;
    public SceneObject? car5;
    public SceneObject? car6;
    public SceneObject? NotEnough;

    /// <summary>Store pages opened by the rate, more-games and promoted-game buttons.</summary>
    public string storeUrl = "";
    public string developerUrl = "";
    public string otherGameUrl = "";

    protected override void OnSceneStart()
    {
        // A finished mission freezes time before its next-level step brings the player here;
        // the garage's camera and panels always run at normal speed.
        Time.TimeScale = 1f;
        Refresh();
    }

    /// <summary>Rebuilds the display of the car at <see cref="selectCar"/> from the store.</summary>
    public void Refresh()
    {
        Platform.RequestResolution(2560, 1440, true);

        if (Store.GetInt("Checkpoint") == 20) EngelleImage?.SetActive(true);
        if (Store.GetInt("SucluCar") == 12) EngelleImageChase?.SetActive(true);

        if (Store.GetInt("ilkDefaCoin") == 0)
        {
            Store.Transaction(tx =>
            {
                tx.SetInt("coin", 5000);
                tx.SetInt("ilkDefaCoin", 1);
            });
        }
        coinScore = Store.GetInt("coin");
        if (coinText is not null) coinText.Text = CoinText.Grouped(coinScore);

        selectCar = Math.Clamp(selectCar, 0, GarageCatalogue.LastIndex);

        var cars = new[] { car1, car2, car3, car4, car5, car6 };
        var panels = new[] { car1Ozellik, car2Ozellik, car3Ozellik, car4Ozellik, car5Ozellik, car6Ozellik };
        foreach (var car in cars) car?.SetActive(false);

        var shown = cars[selectCar];
        if (shown is not null)
        {
            shown.SetActive(true);
            shown.Transform.LocalPosition = ShowroomSpot;
        }
        Store.SetInt("whichCar", selectCar);
        var row = GarageCatalogue.Cars[selectCar];
        if (row.Price is { } price) fiyat = price;
        for (int i = 0; i < panels.Length; i++) panels[i]?.SetActive(i == selectCar);

        ShowOwned(row.OwnershipKey is null || Store.GetInt(row.OwnershipKey) != 0);
        if (priceText is not null) priceText.Text = CoinText.Grouped(fiyat);
    }

    public void Next()
    {
        click?.Play();
        selectCar++;
        Refresh();
    }

    public void Back()
    {
        click?.Play();
        selectCar--;
        Refresh();
    }

    public void Buy()
    {
        if (selectCar < 1 || selectCar > GarageCatalogue.LastIndex) return;
        int coins = Store.GetInt("coin");
        if (coins < fiyat)
        {
            click?.Play();
            NotEnough?.SetActive(true);
            return;
        }
        // Coins and the car commit as one: a crash never takes the coins without giving the car.
        var ownershipKey = GarageCatalogue.Cars[selectCar].OwnershipKey!;
        int balance = coins - fiyat;
        Store.Transaction(tx =>
        {
            tx.SetInt("coin", balance);
            tx.SetInt(ownershipKey, 1);
        });
        BuySound?.Play();
        ShowOwned(true);
        if (coinText is not null) coinText.Text = CoinText.Grouped(Store.GetInt("coin"));
    }

    public void StartFreeDrive() => Launch(1);

    public void StartCheckpoint() => Launch(2);

    public void StartChaseCar() => Launch(3);

    /// <summary>
    /// Loads the driving scene with whichever mode was stored last; a mission mode whose
    /// levels are all won has no level left to play, so it drives free instead.
    /// </summary>
    public void BaslatOyunu()
    {
        click?.Play();
        int mode = Store.GetInt("StartGO");
        if ((mode == 2 && Store.GetInt("Checkpoint") >= 20) || (mode == 3 && Store.GetInt("SucluCar") >= 12)) Store.SetInt("StartGO", 1);
        Scenes.LoadSceneInBackground(SceneNames.Oyun);
    }

    public void ExitGame()
    {
        click?.Play();
        Platform.Quit();
    }

    public void RateGame() => Open(storeUrl);

    public void MoreGames() => Open(developerUrl);

    public void Ads512() => Open(otherGameUrl);

    private void Launch(int gameMode)
    {
        click?.Play();
        loading?.SetActive(true);
        Store.SetInt("StartGO", gameMode);
        Scenes.LoadSceneInBackground(SceneNames.Oyun);
    }

    private void Open(string url)
    {
        click?.Play();
        Platform.OpenUrl(url);
    }

    private void ShowOwned(bool owned)
    {
        Locked?.SetActive(!owned);
        Buton1?.SetActive(owned);
        Buton2?.SetActive(owned);
        Buton3?.SetActive(owned);
        Buton4?.SetActive(owned);
        BuyButton?.SetActive(!owned);
    }
}
