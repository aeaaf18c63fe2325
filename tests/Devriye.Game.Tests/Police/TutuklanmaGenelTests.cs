/*
 * Checks the traffic stop on a small built scene: KenaraCek stops the car in the police car's
 * volume and opens the panel, then SerbestBirak releases that car or Arrest removes it. Tests call
 * these methods directly instead of pressing buttons. The volume needs frames to notice a car
 * arriving or leaving, so tests step the rig after placing one and before pulling over. The
 * language comes from the dilSec store key, and the record number from the platform's random draw,
 * which tests can pin.
 */
using System.Numerics;
using Devriye.Engine.Physics;
using Devriye.Game.Police;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Police;

/// <summary>The traffic stop: pulling over, the drawn record in the stored language, arrest and release.</summary>
public class TutuklanmaGenelTests
{
    /// <summary>
    /// Puts a car 8 units ahead, inside the volume's reach of 3 to 13, and steps three frames so
    /// that the volume registers it. The caller owns the rig and must dispose it.
    /// </summary>
    private static (TrafficStopRig Rig, Waypoints Driver) CarInRange(int dilSec = 2)
    {
        var rig = new TrafficStopRig(dilSec: dilSec);
        var car = rig.AddCar("BotAraba2", "BotCar2");
        var driver = car.GetComponent<Waypoints>()!;
        // The rig creates drivers with a top speed of 0; without these values the zeros asserted
        // after a stop would prove nothing.
        driver.maxSpeed = 13f;
        driver.speed = 6f;
        rig.Frames();
        return (rig, driver);
    }

    [Fact]
    public void PullingOver_HaltsTheCar_HoldsThePoliceCar_WhistlesAndOpensThePanel()
    {
        var (rig, driver) = CarInRange();
        using var _ = rig;
        rig.Genel.KenaraCek();
        Assert.Equal((0f, 0f, true), (driver.maxSpeed, driver.speed, driver.tekerYeni));
        Assert.Equal(driver.SceneObject, rig.Genel.obje2);
        Assert.Equal(rig.Police(), rig.Genel.Car2);
        Assert.True(rig.Genel.Car!.IsKinematic);
        Assert.Equal(1, rig.Genel.Duduk!.PlayCount);
        Assert.True(rig.Genel.ArrestMenu!.ActiveSelf);
        Assert.InRange(rig.Genel.sayi, 1, 10);
        // Two more seconds show that the driver does not pick up speed again while its top speed
        // is 0.
        rig.Host.Run(2f);
        Assert.Equal(0f, driver.speed);
    }

    /// <summary>
    /// Language 2 is English and 1 is Turkish. A null card means the driver withholds the licence,
    /// so the card is hidden; otherwise the string holds name, home town, age and validity, split
    /// by bars. The same number is a different record in each language: 10 withholds the card in
    /// English and shows it in Turkish.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "Hello, I'm officer. Please show your driving licence.", "I forgot to take my documents. Forgive me.", null)]
    [InlineData(2, 2, "Hi, show your documents!", "Sure officer", "James|New York|26|15.09.2025")]
    [InlineData(2, 5, "Show your documents please.", "My dad is very rich man. You don't want to lose your job right?", null)]
    [InlineData(2, 8, "Show your driving licence please.", "Sure officer", "Isabella|Washington|30|02.12.2026")]
    [InlineData(2, 10, "Hello, I'm officer. Please show your driving licence.", "Get the f*** out!", null)]
    [InlineData(1, 1, "Ehliyet ruhsat lütfen!", "Ehliyetimi almayı unutmuşum. Bu seferlik affedin memurum.", null)]
    [InlineData(1, 2, "Merhaba, sürücü belgenizi görebilir miyim?", "Tabi ki buyrun", "Yusuf Öztürk|İstanbul|34|15.09.2020")]
    [InlineData(1, 3, "İyi yolculuklar, ehliyetinizi görebilir miyim lütfen?", "Benim babam holding sahibi. İşini kaybetmek istemezsin değil mi?", null)]
    [InlineData(1, 6, "İyi günler, ehliyetinizi görebilir miyim?", "Tabi ki buyrun", "Gamze Çelik|İzmir|25|15.09.2026")]
    [InlineData(1, 9, "İyi günler, ehliyetinizi görebilir miyim lütfen?", "Göremezsin!", null)]
    [InlineData(1, 10, "Ehliyet ruhsat lütfen!", "Tabi ki buyrun", "Murat Yılmaz|Antalya|56|25.10.2016")]
    public void TheDrawnRecord_OfTheStoredLanguage_FillsTheDialogueAndTheCard(int dilSec, int sayi, string officer, string man, string? card)
    {
        var (rig, _) = CarInRange(dilSec);
        using var __ = rig;
        var g = rig.Genel;
        // The draw is pinned before the stop because KenaraCek picks the record as it runs.
        rig.Draw(sayi);
        g.KenaraCek();
        Assert.Equal((sayi, officer, man), (g.sayi, g.officer!.Text, g.man!.Text));
        Assert.Equal(card is not null, g.lisansResim!.ActiveSelf);
        var values = $"{g.Isim!.Text}|{g.Memleket!.Text}|{g.Yas!.Text}|{g.Gecerlilik!.Text}";
        // With the card withheld, the four labels must still hold the "scene ..." texts the rig
        // gave them.
        Assert.Equal(card ?? "scene Isim|scene Memleket|scene Yas|scene Gecerlilik", values);
    }

    /// <summary>
    /// Stops the same car twice, first with a record that shows the card and then with one that
    /// hides it. The hidden card's labels are not cleared, so they still carry the first driver's
    /// values.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1)]
    [InlineData(2, 4, 10)]
    [InlineData(1, 2, 9)]
    [InlineData(1, 10, 3)]
    public void ARecordThatWithholdsTheLicence_KeepsTheEarlierCardValues_InTheHiddenCard(int dilSec, int shown, int withheld)
    {
        var (rig, _) = CarInRange(dilSec);
        using var __ = rig;
        var g = rig.Genel;
        rig.Draw(shown);
        g.KenaraCek();
        g.SerbestBirak();
        var before = (g.Isim!.Text, g.Memleket!.Text, g.Yas!.Text, g.Gecerlilik!.Text);
        rig.Draw(withheld);
        g.KenaraCek();
        Assert.False(g.lisansResim!.ActiveSelf);
        Assert.Equal(before, (g.Isim.Text, g.Memleket.Text, g.Yas.Text, g.Gecerlilik.Text));
        // Proves that the first stop really filled the card; otherwise the equality above would
        // also hold for untouched labels.
        Assert.DoesNotContain("scene", before.Item1);
    }

    /// <summary>
    /// Record 2 has a card in both known languages, so unchanged labels here come from the language
    /// and not from the record.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void AnUnknownLanguage_StillStopsAndDraws_ButChangesNoText(int dilSec)
    {
        var (rig, driver) = CarInRange(dilSec);
        using var _ = rig;
        var g = rig.Genel;
        rig.Draw(2);
        g.KenaraCek();
        Assert.True(g.ArrestMenu!.ActiveSelf && g.Car!.IsKinematic);
        Assert.Equal((2, 0f), (g.sayi, driver.maxSpeed));
        Assert.Equal(("scene Officer", "scene Man", "scene Isim"), (g.officer!.Text, g.man!.Text, g.Isim!.Text));
        Assert.True(g.lisansResim!.ActiveSelf);
    }

    [Fact]
    public void TheLanguage_IsReadAtEveryStop()
    {
        var (rig, _) = CarInRange(dilSec: 2);
        using var __ = rig;
        var g = rig.Genel;
        rig.Draw(2);
        g.KenaraCek();
        Assert.Equal("James", g.Isim!.Text);
        g.SerbestBirak();
        // The number stays pinned at 2, so only the changed language can account for the new name.
        rig.Host.Store.SetInt("dilSec", 1);
        g.KenaraCek();
        Assert.Equal("Yusuf Öztürk", g.Isim.Text);
    }

    /// <summary>
    /// The upper bound is exclusive: a request for (1, 11) yields 1 to 10. The repeated 4 shows
    /// that a record may come up twice running, and a fourth draw would throw on the empty queue,
    /// so releasing must not draw.
    /// </summary>
    [Fact]
    public void EachStop_DrawsItsOwnRecord_FromOneToTen()
    {
        var (rig, _) = CarInRange();
        using var __ = rig;
        var asked = new List<(int, int)>();
        var draws = new Queue<int>(new[] { 4, 4, 7 });
        rig.Host.Platform.RandomOverride = (min, max) => { asked.Add((min, max)); return draws.Dequeue(); };
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            rig.Genel.KenaraCek();
            seen.Add(rig.Genel.sayi);
            rig.Genel.SerbestBirak();
        }
        Assert.Equal(new[] { 4, 4, 7 }, seen);
        Assert.Equal(new[] { (1, 11), (1, 11), (1, 11) }, asked);
    }

    [Fact]
    public void Release_SendsTheCarOffAtTheRestartSpeed_AndItCanBeStoppedAgain()
    {
        var (rig, driver) = CarInRange();
        using var _ = rig;
        var g = rig.Genel;
        g.KenaraCek();
        rig.Frames();
        g.SerbestBirak();
        Assert.Equal(1, g.click!.PlayCount);
        Assert.False(g.ArrestMenu!.ActiveSelf);
        Assert.False(g.Car!.IsKinematic);
        Assert.Equal((Waypoints.RestartSpeed, false), (driver.maxSpeed, driver.tekerYeni));
        // Release leaves the control to the volume: the car is still in range.
        Assert.True(rig.Control.ActiveSelf);
        // Gives the car time to settle at the restart speed before it is put back in range for the
        // second stop.
        rig.Host.Run(6f);
        Assert.Equal(Waypoints.RestartSpeed, driver.speed);

        driver.SceneObject.Transform.Position = rig.Police().Transform.Position + new Vector3(0, 0, TrafficStopRig.InRange);
        rig.Frames();
        g.KenaraCek();
        Assert.Equal((0f, 0f), (driver.maxSpeed, driver.speed));
        Assert.Equal(2, g.Duduk!.PlayCount);
        Assert.True(g.ArrestMenu.ActiveSelf && g.Car.IsKinematic);
    }

    /// <summary>
    /// Pulling over is tried twice after the arrest: at once, before any frame has run, and again
    /// after the car is destroyed. Neither try may whistle, open the panel or hold the police car.
    /// </summary>
    [Fact]
    public void Arrest_RemovesTheCar_HidesTheControl_AndNothingIsLeftToStop()
    {
        var (rig, driver) = CarInRange();
        using var _ = rig;
        var g = rig.Genel;
        var car = driver.SceneObject;
        g.KenaraCek();
        rig.Frames();
        g.Arrest();
        Assert.Equal(1, g.Kelepce!.PlayCount);
        Assert.False(g.ArrestMenu!.ActiveSelf);
        Assert.False(g.Car!.IsKinematic);
        Assert.False(rig.Control.ActiveSelf);
        g.KenaraCek();
        Assert.False(g.ArrestMenu.ActiveSelf);
        rig.Frames();
        Assert.True(car.IsDestroyed);
        Assert.Null(rig.Scene.FindAny("BotCars/BotAraba2/BotCar2"));
        Assert.False(rig.Control.ActiveSelf);
        g.KenaraCek();
        Assert.Equal(1, g.Duduk!.PlayCount);
        Assert.False(g.ArrestMenu.ActiveSelf || g.Car.IsKinematic);
    }

    [Fact]
    public void WithNoCarInRange_PullingOverDoesNothing()
    {
        using var rig = new TrafficStopRig();
        // At 40 units the car is far beyond the volume's end at 13, so nothing is recorded and no
        // number is drawn.
        rig.AddCar("BotAraba2", "BotCar2", ahead: 40f);
        rig.Frames();
        rig.Genel.KenaraCek();
        Assert.Equal((null, 0, 0), (rig.Genel.obje2, rig.Genel.Duduk!.PlayCount, rig.Genel.sayi));
        Assert.False(rig.Genel.ArrestMenu!.ActiveSelf || rig.Genel.Car!.IsKinematic);
    }

    [Fact]
    public void ASecondPullOverDuringAStop_StopsTheCarThenInRange_AndTheFirstStaysHeld()
    {
        var (rig, first) = CarInRange();
        using var _ = rig;
        rig.Genel.KenaraCek();
        // The volume is 3.6 wide, so a shift of 30 sideways takes the first car out and leaves the
        // spot free for the second.
        first.SceneObject.Transform.Position += new Vector3(30, 0, 0);
        var second = rig.AddCar("BotAraba3", "BotCar3").GetComponent<Waypoints>()!;
        rig.Frames();
        rig.Genel.KenaraCek();
        Assert.Equal(second.SceneObject, rig.Genel.obje2);
        Assert.Equal(2, rig.Genel.Duduk!.PlayCount);
        rig.Genel.SerbestBirak();
        // Release acts on the latest stopped car only; the first keeps its top speed of 0.
        Assert.Equal((0f, Waypoints.RestartSpeed), (first.maxSpeed, second.maxSpeed));
    }

    /// <summary>
    /// Index 1 must replace the preset PoliceCar1 with PoliceCar2, while 6, -1 and 7 end up with
    /// PoliceCar1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(6, 1)]
    [InlineData(-1, 1)]
    [InlineData(7, 1)]
    public void TheChosenCar_IsTakenByIndex_AndOtherIndicesKeepTheScenesCar(int whichCar, int expectedCar)
    {
        // The scene sets PoliceCar1 for indices without a row.
        using var rig = new TrafficStopRig(whichCar, extra: (scene, g) =>
        {
            // Presets the car and its volume while the scene is being built, but not the body in
            // Car, which the test expects to match the car finally chosen.
            g.Car2 = scene.FindAny("Cars/test/PoliceCar1");
            g.script = scene.FindAny("Cars/test/PoliceCar1/Tutuklanma")!.GetComponent<Tutuklanma>();
        });
        // The police cars stand at x = 100 and 200, so a car placed ahead of the expected one is
        // out of the other's volume. The stop below therefore also proves that the volume in use
        // belongs to the chosen car.
        var car = rig.AddCar("BotAraba2", "BotCar2", policeCar: expectedCar).GetComponent<Waypoints>()!;
        rig.Frames();
        Assert.Equal(rig.Police(expectedCar), rig.Genel.Car2);
        Assert.Equal(rig.Police(expectedCar).GetComponent<RigidBody>(), rig.Genel.Car);
        rig.Genel.KenaraCek();
        Assert.Equal(car.SceneObject, rig.Genel.obje2);
        Assert.True(rig.Genel.Car!.IsKinematic);
    }
}
