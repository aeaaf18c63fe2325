using System.Collections.Immutable;

namespace Devriye.Game.Frontend;

/// <summary>Every menu label's text in Turkish and English, one table per scene, in label order.</summary>
public static class MenuTexts
{
    /// <summary>The garage's labels text1 to text6 and text8 to text13 (there is no text7).</summary>
    public static readonly ImmutableArray<MenuText> Garage =
    [
        new("Oyna", "Play"),
        new("Altın Al", "Get Coins"),
        new("Satın al", "Buy"),
        new("GÖREV", "CHECKPOINT"),
        new("SERBEST SÜR", "FREE DRIVE"),
        new("Dil", "Language"),
        new("Yükleniyor...", "Loading..."),
        new("SUÇLU KOVALA", "CAR CHASE"),
        new("HIZ", "SPEED"),
        new("FRENLER", "HANDLING"),
        new("MANEVRA", "OFFROAD"),
        new("Puan Ver", "Rate"),
    ];

    /// <summary>The garage panels' own messages: too few coins, and the officer's name.</summary>
    public static readonly MenuText NotEnough = new("Yeterli altının yok!", "Not enough coins!");
    public static readonly MenuText OfficerName = new("Memur adı", "Officer name");
    public static readonly MenuText WheelScheme = new("Direksiyon", "Wheel");
    public static readonly MenuText ArrowScheme = new("Oklar", "Arrows");

    /// <summary>The notices about the saved game, over either scene.</summary>
    public static readonly MenuText SaveNotSaving = new("İlerleme şu an kaydedilemiyor. Oyun sürüyor.", "Progress cannot be saved right now. Play goes on.");
    public static readonly MenuText SaveKeptAside = new("Kayıtlı oyun okunamadı: bir kenara alındı, yeni oyun başladı.", "The saved game could not be read: it was kept aside, a new one began.");

    /// <summary>The driving scene's labels text1 to text22: pause, success, loading, traffic stop, crash.</summary>
    public static readonly ImmutableArray<MenuText> Oyun =
    [
        new("DURAKLAT", "PAUSED"),
        new("Devam et", "Continue"),
        new("Tekrar başlat", "Retry"),
        new("Kontroller", "Controls"),
        new("Garaj", "Garage"),
        new("Kontrol", "Control"),
        new("Başarılı", "Success"),
        new("Kazandın:", "Earned:"),
        new("Yükleniyor...", "Loading..."),
        new("BIRAK", "LET GO"),
        new("TUTUKLA", "ARREST"),
        new("Sürücü Belgesi", "Driving Licence"),
        new("İsim:", "Name:"),
        new("Doğum Yeri:", "Location:"),
        new("Yaş:", "Age:"),
        new("Geçerlilik Süresi:", "Validty Date:"),
        new("BELGE", "LICENCE"),
        new("Devam Et", "Continue"),
        new("Garaj", "Garage"),
        new("KAZA", "FAILED"),
        new("Yeniden Başla", "Retry"),
        new("Garaj", "Garage"),
    ];
}
