using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Physics;
using Devriye.Engine.UI;
using Devriye.Game.Police;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Police;

/// <summary>
/// A headless scene with the police cars "Cars/test/PoliceCar1" and "PoliceCar2" at the origin
/// facing north, each with its pull-over volume reaching from 3 to 13 units ahead, the
/// pull-over control, the stop panel with its labels and card, and <see cref="TutuklanmaGenel"/>.
/// Traffic cars are added with <see cref="AddCar"/>, in the volume or out of it.
/// </summary>
internal sealed class TrafficStopRig : IDisposable
{
    public const float InRange = 8f;

    public TrafficStopRig(int whichCar = 0, int dilSec = 2, Action<Scene, TutuklanmaGenel>? extra = null)
    {
        Host = new HeadlessHost();
        Host.Store.SetInt("whichCar", whichCar);
        Host.Store.SetInt("dilSec", dilSec);
        Host.Load(scene =>
        {
            Scene = scene;
            Control = scene.CreateObject("KenaraCek");
            Control.SetActive(false);
            var test = scene.CreateObject("test", scene.CreateObject("Cars"));
            for (int i = 1; i <= 2; i++)
            {
                var police = scene.CreateObject("PoliceCar" + i, test);
                police.Tag = "Player";
                police.Transform.Position = new Vector3(i * 100, 0, 0);
                police.AddComponent(new RigidBody { UseGravity = false });
                police.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.9f, 1.4f, 4.6f) });
                var volume = scene.CreateObject("Tutuklanma", police);
                volume.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.2f, InRange), Size = new Vector3(3.6f, 2.4f, 10f) });
                volume.AddComponent(new Tutuklanma { KenaraCek = Control });
            }
            scene.CreateObject("BotCars");

            var menu = scene.CreateObject("ArrestMenu");
            var card = scene.CreateObject("lisansResim", menu);
            Genel = scene.CreateObject("TrafficStop").AddComponent(new TutuklanmaGenel
            {
                ArrestMenu = menu,
                KenaraCekk = Control,
                lisansResim = card,
                Duduk = Sound(scene, "Duduk"),
                Kelepce = Sound(scene, "Kelepce"),
                click = Sound(scene, "Click"),
                officer = Text(scene, menu, "Officer"),
                man = Text(scene, menu, "Man"),
                Isim = Text(scene, card, "Isim"),
                Memleket = Text(scene, card, "Memleket"),
                Yas = Text(scene, card, "Yas"),
                Gecerlilik = Text(scene, card, "Gecerlilik"),
            });
            menu.SetActive(false);
            extra?.Invoke(scene, Genel);
        });
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; private set; } = null!;
    public SceneObject Control { get; private set; } = null!;
    public TutuklanmaGenel Genel { get; private set; } = null!;
    public Tutuklanma Volume(int car = 1) => Scene.FindAny($"Cars/test/PoliceCar{car}/Tutuklanma")!.GetComponent<Tutuklanma>()!;
    public SceneObject Police(int car = 1) => Scene.FindAny("Cars/test/PoliceCar" + car)!;

    /// <summary>Pins the next draws of the stop's record number.</summary>
    public void Draw(int sayi) => Host.Platform.RandomOverride = (_, _) => sayi;

    /// <summary>
    /// A traffic car object named <paramref name="name"/> under "BotCars/<paramref name="group"/>",
    /// with a kinematic body tagged <paramref name="tag"/> and a driver heading far north,
    /// <paramref name="ahead"/> units in front of the police car.
    /// </summary>
    public SceneObject AddCar(string group, string name, float ahead = InRange, string tag = "TutuklananCar", int policeCar = 1)
    {
        var parent = Scene.FindAny("BotCars/" + group) ?? Scene.CreateObject(group, Scene.FindAny("BotCars"));
        var car = Scene.CreateObject(name, parent);
        car.Tag = tag;
        car.Transform.Position = Police(policeCar).Transform.Position + new Vector3(0, 0, ahead);
        car.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        car.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.8f, 1.4f, 4.4f) });
        var target = Scene.CreateObject("Hedef", parent);
        target.Transform.Position = car.Transform.Position + new Vector3(0, 0, 10000);
        var driver = car.AddComponent(new Waypoints { waypoints = new[] { target }, maxSpeed = 0f });
        (driver.teker1, driver.teker2, driver.teker3, driver.teker4) = (car, car, car, car);
        return car;
    }

    public void Frames(int n = 3) => Host.Step(n);

    public void Dispose() => Host.Dispose();

    private static SoundSource Sound(Scene scene, string name) =>
        scene.CreateObject(name).AddComponent(new SoundSource { Clip = new AudioClip(name, new float[10]) });

    private static Label Text(Scene scene, SceneObject parent, string name) =>
        scene.CreateObject(name, parent).AddComponent(new Label { Text = "scene " + name });
}
