using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Vehicle;

namespace Devriye.Game.Frontend;

/// <summary>
/// The control-scheme chooser of the driving scene: steering wheel or arrow buttons. Until a
/// scheme has been picked once, the scene starts frozen and silent with the chooser up.
/// The scheme lives in the vehicle controller's settings, not in the store.
/// </summary>
public sealed class KontrolSec1 : Component
{
    public SceneObject? obje1;
    public SceneObject? siyahEkran;
    public SoundSource? click;

    protected override void OnSceneStart()
    {
        if (Store.GetInt("KontrollerFirst") == 1)
        {
            Time.TimeScale = 1f;
            Audio.GlobalVolume = 1f;
            obje1?.SetActive(false);
            siyahEkran?.SetActive(true);
        }
        else
        {
            Time.TimeScale = 0f;
            Audio.GlobalVolume = 0f;
            obje1?.SetActive(true);
            siyahEkran?.SetActive(false);
        }
    }

    public void DireksiyonSec() => Choose(MobileInputMode.SteeringWheel);

    public void ArrowSec() => Choose(MobileInputMode.TouchScreen);

    private void Choose(MobileInputMode mode)
    {
        click?.Play();
        Engine.Vehicle.MobileInputMode = mode;
        Store.SetInt("KontrollerFirst", 1);
        Time.TimeScale = 1f;
        Audio.GlobalVolume = 1f;
        siyahEkran?.SetActive(true);
        obje1?.SetActive(false);
    }
}
