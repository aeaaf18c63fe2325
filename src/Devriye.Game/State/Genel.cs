using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.State;

/// <summary>
/// Sets up the driving scene and runs its pause menu. Its scene start runs before every
/// other component's: it activates the chosen police car and the chosen mode's roots,
/// which the others then look up by path. A window that loses focus pauses the game.
/// </summary>
public sealed class Genel : Component
{
    public SceneObject? car1;
    public SceneObject? car2;
    public SceneObject? car3;
    public SceneObject? car4;
    public SceneObject? car5;
    public SceneObject? car6;
    public SceneObject? Loading;
    public SoundSource? tick;
    public SoundSource? muzikSes;
    public Label? butontext1;
    public Label? butontext2;
    public bool ses;
    public bool musicc;
    public SceneObject? pauseEkran;
    public SceneObject? Checkpoint;
    public SceneObject? ChaseCar;
    public SceneObject? LevelText;
    public SceneObject? BotArabalar;

    /// <summary>The other game's store page behind the pause screen's promotion button.</summary>
    public string OtherGameStoreUrl { get; set; } = "";

    /// <summary>What "StartGO" 1, 2 and 3 do to Checkpoint, ChaseCar, LevelText and BotArabalar.</summary>
    private static readonly ModeRoots[] ModeTable =
    {
        new(Checkpoint: false, ChaseCar: false, LevelText: false, BotArabalar: true),
        new(Checkpoint: true, ChaseCar: false, LevelText: true, BotArabalar: true),
        new(Checkpoint: false, ChaseCar: true, LevelText: true, BotArabalar: false),
    };

    private bool _windowFocused = true;

    public override int StartOrder => -1000;

    protected override void OnCreated()
    {
        Platform.TargetFrameRate = 60;
        Platform.RequestResolution(2560, 1440, true);
    }

    protected override void OnSceneStart()
    {
        var cars = new[] { car1, car2, car3, car4, car5, car6 };
        int whichCar = Store.GetInt("whichCar");
        if (whichCar >= 0 && whichCar < cars.Length) cars[whichCar].SetActiveIfPresent(true);

        int mode = Store.GetInt("StartGO");
        if (mode < 1 || mode > ModeTable.Length) return;
        var row = ModeTable[mode - 1];
        Checkpoint.SetActiveIfPresent(row.Checkpoint);
        ChaseCar.SetActiveIfPresent(row.ChaseCar);
        LevelText.SetActiveIfPresent(row.LevelText);
        BotArabalar.SetActiveIfPresent(row.BotArabalar);
    }

    protected override void OnFrame()
    {
        // Desktop players expect a game to pause when they switch away; a game already
        // frozen (paused, or waiting on a chooser) is left as it is.
        bool focused = Input.WindowFocused;
        if (_windowFocused && !focused && Time.TimeScale > 0f && !IsPaused) Pause();
        _windowFocused = focused;
    }

    private bool IsPaused => pauseEkran is not null && pauseEkran.ActiveSelf;

    public void Pause()
    {
        Time.TimeScale = 0f;
        Audio.GlobalVolume = 0f;
        pauseEkran.SetActiveIfPresent(true);
    }

    public void Devam()
    {
        Time.TimeScale = 1f;
        Audio.GlobalVolume = 1f;
        pauseEkran.SetActiveIfPresent(false);
    }

    public void Retry() => Load(SceneNames.Oyun);

    public void Garage() => Load(SceneNames.Garage);

    private void Load(string sceneName)
    {
        Loading.SetActiveIfPresent(true);
        Time.TimeScale = 1f;
        Audio.GlobalVolume = 1f;
        Scenes.LoadSceneInBackground(sceneName);
    }

    public void Sound()
    {
        tick?.Play();
        if (ses)
        {
            SetText(butontext1, "Sounds: ON");
            Audio.GlobalVolume = 1f;
            ses = false;
        }
        else
        {
            SetText(butontext1, "Sounds: OFF");
            Audio.GlobalVolume = 0f;
            ses = true;
        }
    }

    public void Music()
    {
        tick?.Play();
        if (musicc)
        {
            SetText(butontext2, "Music: ON");
            if (muzikSes is not null) muzikSes.Volume = 0.3f;
            musicc = false;
        }
        else
        {
            SetText(butontext2, "Music: OFF");
            if (muzikSes is not null) muzikSes.Volume = 0f;
            musicc = true;
        }
    }

    public void Ads1024()
    {
        tick?.Play();
        Platform.OpenUrl(OtherGameStoreUrl);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
