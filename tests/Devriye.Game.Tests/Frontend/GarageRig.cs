/*
 * Supplies the garage tests with a wired Garage component on its own headless host. The
 * constructor seeds the store, registers the driving scene and then builds the garage scene, in
 * that order, so the component finds its settings and its launch target ready. Tests press buttons
 * by calling Garage's methods and read the results from the store, the objects and the host.
 * Disposing the rig disposes the host.
 */
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Store;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;

namespace Devriye.Game.Tests.Frontend;

/// <summary>A bare garage: the component with every object and label it drives, and an empty driving scene to launch.</summary>
internal sealed class GarageRig : IDisposable
{
    private static readonly AudioClip Blip = new("blip", new float[100]);

    public GarageRig(int selectCar = 0, int fiyat = 777, Action<SettingsStore>? before = null, SettingsStore? store = null)
    {
        Host = new HeadlessHost(store);
        before?.Invoke(Host.Store);
        // The mode buttons load "Oyun" by name, so the name must be registered; an empty builder
        // is enough to see the switch happen.
        Host.Engine.Scenes.Register("Oyun", _ => { });
        Host.Load(scene =>
        {
            SceneObject Obj(string name, bool active)
            {
                var o = scene.CreateObject(name);
                o.SetActive(active);
                return o;
            }
            SoundSource Sound(string name)
            {
                var s = scene.CreateObject(name).AddComponent<SoundSource>();
                s.Clip = Blip;
                return s;
            }
            var showroom = scene.CreateObject("Showroom");
            Cars = new SceneObject[6];
            Panels = new SceneObject[6];
            for (int i = 0; i < 6; i++)
            {
                Cars[i] = scene.CreateObject("PoliceCar" + (i + 1), showroom);
                // Cars start hidden and panels shown, so the component has to switch in both
                // directions to leave one of each visible.
                Cars[i].SetActive(false);
                Panels[i] = Obj("car" + (i + 1) + "Ozellik", true);
            }
            // The component is added before its fields are set, so all the wiring must be finished
            // inside this callback, before it starts.
            Garage = scene.CreateObject("Garage").AddComponent<Garage>();
            // Not checked here on purpose of range: tests pass -3 and 9 to see the component clamp
            // it.
            Garage.selectCar = selectCar;
            // The price label shows this until a car with a price of its own is displayed.
            Garage.fiyat = fiyat;
            Garage.loading = Obj("Loading", false);
            Garage.EngelleImage = Obj("EngelleImage", false);
            Garage.EngelleImageChase = Obj("EngelleImageChase", false);
            Garage.click = Sound("Click");
            Garage.BuySound = Sound("BuySound");
            Garage.coinText = scene.CreateObject("Coins").AddComponent<Label>();
            Garage.priceText = scene.CreateObject("Price").AddComponent<Label>();
            // The locked sign and the launch buttons all start active, a mix that fits neither an
            // owned nor a locked car, so the component must hide one set.
            Garage.Locked = Obj("Locked", true);
            Garage.Buton1 = Obj("Buton1", true);
            Garage.Buton2 = Obj("Buton2", true);
            Garage.Buton3 = Obj("Buton3", true);
            Garage.Buton4 = Obj("Buton4", true);
            Garage.BuyButton = Obj("BuyButton", true);
            Garage.NotEnough = Obj("NotEnough", false);
            (Garage.car1, Garage.car2, Garage.car3, Garage.car4, Garage.car5, Garage.car6) = (Cars[0], Cars[1], Cars[2], Cars[3], Cars[4], Cars[5]);
            (Garage.car1Ozellik, Garage.car2Ozellik, Garage.car3Ozellik) = (Panels[0], Panels[1], Panels[2]);
            (Garage.car4Ozellik, Garage.car5Ozellik, Garage.car6Ozellik) = (Panels[3], Panels[4], Panels[5]);
            // The three addresses differ, so a test can tell which page a button opened.
            Garage.storeUrl = "https://store.test/this";
            Garage.developerUrl = "https://store.test/dev";
            Garage.otherGameUrl = "https://store.test/other";
        });
    }

    public HeadlessHost Host { get; }
    public SettingsStore Store => Host.Store;
    public Garage Garage { get; private set; } = null!;
    public SceneObject[] Cars { get; private set; } = null!;
    public SceneObject[] Panels { get; private set; } = null!;

    /// <summary>
    /// True only when all four are active. False does not mean that all are hidden, so tests that
    /// need that look at single buttons.
    /// </summary>
    public bool OwnedButtonsShown =>
        Garage.Buton1!.ActiveSelf && Garage.Buton2!.ActiveSelf && Garage.Buton3!.ActiveSelf && Garage.Buton4!.ActiveSelf;

    /// <summary>
    /// Needs the sign and the buy button together; as above, false may still leave one of them
    /// showing.
    /// </summary>
    public bool LockedShown => Garage.Locked!.ActiveSelf && Garage.BuyButton!.ActiveSelf;

    public void Dispose() => Host.Dispose();
}
