using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using Devriye.Game.Traffic;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Police;

/// <summary>
/// The traffic stop. At scene start it binds the chosen police car and its pull-over volume.
/// Pulling over halts the car in range, holds the police car still, blows the whistle, opens
/// the panel and fills it from a record drawn at random in the stored language; arrest takes
/// the car out of the world, release sends it off again. A stop writes no progress.
/// </summary>
public sealed class TutuklanmaGenel : Component
{
    public SceneObject? ArrestMenu;
    public SoundSource? Kelepce;
    public SoundSource? click;
    public SoundSource? Duduk;
    public Tutuklanma? script;
    public SceneObject? Car2;
    public RigidBody? Car;
    public SceneObject? obje2;
    public SceneObject? KenaraCekk;
    public SceneObject? lisansResim;
    public Label? officer;
    public Label? man;
    public int sayi;
    public Label? Isim;
    public Label? Memleket;
    public Label? Yas;
    public Label? Gecerlilik;

    protected override void OnSceneStart()
    {
        int whichCar = Store.GetInt("whichCar");
        // Only the garage's cars: the missions' own car keeps what the scene set.
        if (whichCar >= 0 && whichCar < GarageCatalogue.Cars.Length)
        {
            var scene = SceneObject.Scene;
            var path = ActivePoliceCar.Paths[whichCar];
            Car2 = scene.Find(path);
            script = scene.Find(path + "/Tutuklanma")?.GetComponent<Tutuklanma>();
        }
        Car = Car2?.GetComponent<RigidBody>();
    }

    public void KenaraCek()
    {
        var car = script?.botAraba;
        if (!SceneObject.Exists(car) || car!.IsDestroyPending) return;
        obje2 = car;
        var driver = obje2.GetComponent<Waypoints>();
        driver?.ArabayiDurdur();
        driver?.TekeriDurdur();
        Duduk?.Play();
        ArrestMenu.SetActiveIfPresent(true);
        if (Car is not null) Car.IsKinematic = true;
        sayi = Platform.RandomRange(1, 11);

        int language = Store.GetInt("dilSec");
        if (language is not (1 or 2)) return;
        var records = language == 2 ? StopRecords.English : StopRecords.Turkish;
        var record = records[sayi - 1];
        SetText(officer, record.Officer);
        SetText(man, record.Driver);
        if (!record.ShowsLicence)
        {
            lisansResim.SetActiveIfPresent(false);
            return;
        }
        lisansResim.SetActiveIfPresent(true);
        SetText(Isim, record.Isim!);
        SetText(Memleket, record.Memleket!);
        SetText(Yas, record.Yas!);
        SetText(Gecerlilik, record.Gecerlilik!);
    }

    public void Arrest()
    {
        Kelepce?.Play();
        ArrestMenu.SetActiveIfPresent(false);
        if (Car is not null) Car.IsKinematic = false;
        KenaraCekk.SetActiveIfPresent(false);
        if (SceneObject.Exists(obje2)) obje2!.Destroy();
    }

    public void SerbestBirak()
    {
        click?.Play();
        ArrestMenu.SetActiveIfPresent(false);
        if (Car is not null) Car.IsKinematic = false;
        if (!SceneObject.Exists(obje2)) return;
        var driver = obje2!.GetComponent<Waypoints>();
        driver?.ArabaHareketEt();
        driver?.TekeriHareketEt();
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
