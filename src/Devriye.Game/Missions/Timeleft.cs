using System.Collections.Immutable;
using System.Globalization;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Missions;

/// <summary>
/// The mission countdown of both mission modes. Once time is up it stays up: every frame
/// the car is stopped again and the time's-up screen shown, until the finish menu freezes
/// the game. The time's-up sound plays once, when time runs out; restarted every frame it
/// would never be heard.
/// </summary>
public sealed class Timeleft : Component
{
    /// <summary>The shown number from which the countdown is red: the last ten seconds, "10" included.</summary>
    public const float WarningSeconds = 10f;

    public static readonly Color Normal = Color.White;
    public static readonly Color Warning = Color.FromHex("#FF3B30");

    public SceneObject? own;
    public SoundSource? ses;
    public Checkpoint? script;
    public SceneObject? failed;
    public Label? failYazi;
    public float timeLeft = 300f;
    public Label? text;

    private int _shown = int.MinValue;
    private bool _timeUp;

    protected override void OnSceneStart()
    {
        int mode = Store.GetInt("StartGO");
        if (mode == 2) StartFrom(MissionCountdowns.Checkpoint, Store.GetInt("Checkpoint"));
        else if (mode == 3) StartFrom(MissionCountdowns.SucluCar, Store.GetInt("SucluCar"));
        else own.SetActiveIfPresent(false);
    }

    private void StartFrom(ImmutableArray<float> table, int counter)
    {
        if (counter >= 0 && counter < table.Length) timeLeft = table[counter];
    }

    protected override void OnFrame()
    {
        timeLeft -= Time.DeltaTime;
        Show();
        if (timeLeft >= 0f) return;

        if (failYazi is not null) failYazi.Text = Store.GetInt("dilSec") == 1 ? "Süre Doldu" : "Time's Up";
        if (!_timeUp) ses?.Play();
        _timeUp = true;
        timeLeft = 0f;
        script?.whichCar();
        failed.SetActiveIfPresent(true);
    }

    /// <summary>Whole seconds, a half going to the even neighbour; the label changes only when the number does.</summary>
    private void Show()
    {
        if (text is null) return;
        int seconds = (int)Math.Round(timeLeft, MidpointRounding.ToEven);
        if (seconds == _shown) return;
        _shown = seconds;
        text.Text = seconds.ToString(CultureInfo.InvariantCulture);
        text.Color = seconds <= WarningSeconds ? Warning : Normal;
    }
}
