/*
 * Checks the mission countdown from its starting value to time's up. The stored mode picks the
 * counter, and the counter picks the seconds from that mode's table; without a mission the
 * countdown is off. Most tests then write timeLeft directly and step a frame, instead of waiting
 * the time out. Once it reaches zero, the screen and the sound come up and the chosen car is held
 * still until the game freezes.
 */
using Devriye.Engine.Physics;
using Devriye.Game.Missions;

namespace Devriye.Game.Tests.Missions;

public class TimeleftTests
{
    private const string Countdown = "Countdown";

    /// <summary>
    /// A counter outside its table gets 300 seconds: 21 and -1 for checkpoints, 14 for chases.
    /// Chase 10 has 300 as well, but from within the table's range.
    /// </summary>
    [Theory]
    [InlineData(2, "Checkpoint", 0, 40f)]
    [InlineData(2, "Checkpoint", 16, 220f)]
    [InlineData(2, "Checkpoint", 17, 200f)]
    [InlineData(2, "Checkpoint", 20, 250f)]
    [InlineData(2, "Checkpoint", 21, 300f)]
    [InlineData(2, "Checkpoint", -1, 300f)]
    [InlineData(3, "SucluCar", 0, 60f)]
    [InlineData(3, "SucluCar", 10, 300f)]
    [InlineData(3, "SucluCar", 13, 400f)]
    [InlineData(3, "SucluCar", 14, 300f)]
    public void SceneStart_TakesTheCountdownFromTheModesTable(int mode, string counter, int value, float seconds)
    {
        using var oyun = new OyunHost(("StartGO", mode), (counter, value));
        var timeleft = oyun.Get<Timeleft>();
        // The first frame has already counted down once.
        Assert.Equal(seconds, timeleft.timeLeft + oyun.Engine.Time.DeltaTime, 3);
        Assert.True(oyun.IsActive(Countdown));
    }

    [Fact]
    public void NoKeysStored_ChecksNoCounterAndShowsNoCountdown()
    {
        using var oyun = new OyunHost();
        Assert.False(oyun.Object(Countdown).ActiveSelf);
    }

    [Fact]
    public void FreeDrive_SwitchesTheCountdownOff()
    {
        // The stored Checkpoint counter plays no part in mode 1.
        using var oyun = new OyunHost(("StartGO", 1), ("Checkpoint", 3));
        Assert.False(oyun.Object(Countdown).ActiveSelf);
    }

    /// <summary>
    /// One step of half a second is taken off first: 40 becomes 39.5 and shows 40, 39 becomes 38.5
    /// and shows 38, and 7.25 becomes 6.75 and shows 7.
    /// </summary>
    [Theory]
    [InlineData(40f, "40")]
    [InlineData(39f, "38")]
    [InlineData(8f, "8")]
    [InlineData(7.25f, "7")]
    public void TheLabel_ShowsWholeSeconds_AHalfGoingToTheEvenNeighbour(float before, string shown)
    {
        using var oyun = new OyunHost(("StartGO", 2));
        oyun.Get<Timeleft>().timeLeft = before;
        oyun.Host.Step(1, 0.5f);
        Assert.Equal(shown, oyun.Host.LabelText(Countdown + "/Time/Label"));
    }

    [Fact]
    public void TheLabel_TurnsRedInTheLastTenSeconds()
    {
        using var oyun = new OyunHost(("StartGO", 2));
        var label = oyun.Object(Countdown + "/Time/Label").GetComponent<Engine.UI.Label>()!;
        Assert.Equal(Timeleft.Normal, label.Color);
        // 10.5 left shows "10" (a half goes to the even neighbour): red already.
        oyun.Get<Timeleft>().timeLeft = 11f;
        oyun.Host.Step(1, 0.5f);
        Assert.Equal("10", label.Text);
        Assert.Equal(Timeleft.Warning, label.Color);
    }

    /// <summary>
    /// Only dilSec 1 gives the Turkish text; 0 and 2 both give the English one.
    /// </summary>
    [Theory]
    [InlineData(1, "Süre Doldu")]
    [InlineData(2, "Time's Up")]
    [InlineData(0, "Time's Up")]
    public void TimesUp_ShowsTheScreenInTheStoredLanguage(int dilSec, string message)
    {
        using var oyun = new OyunHost(("StartGO", 2), ("dilSec", dilSec));
        Assert.False(oyun.IsActive("DrivingCanvas/TimeUp"));
        // Less than one frame is left, so the next step runs the time out.
        oyun.Get<Timeleft>().timeLeft = 0.01f;
        oyun.Host.Step();
        Assert.True(oyun.IsActive("DrivingCanvas/TimeUp"));
        Assert.Equal(message, oyun.Host.LabelText("DrivingCanvas/TimeUp/Card/Title"));
    }

    [Theory]
    [InlineData(2)]
    // In a chase the checkpoint root is off; the countdown still stops the car through its checkpoint component.
    [InlineData(3)]
    public void TimesUp_StopsTheCarEveryFrame_ButSoundsOnce_UntilTheFinishMenuFreezesTheGame(int mode)
    {
        using var oyun = new OyunHost(("StartGO", mode), ("whichCar", 2));
        var timeleft = oyun.Get<Timeleft>();
        var body = oyun.Object("Cars/test/PoliceCar3").GetComponent<RigidBody>()!;
        timeleft.timeLeft = 0.01f;
        oyun.Host.Step();
        for (int frame = 0; frame < 30; frame++)
        {
            // The car is pushed again before each step, so a single stop at time's up would not be
            // enough to pass.
            body.Velocity = new System.Numerics.Vector3(0, 0, 12);
            oyun.Host.Step();
            Assert.Equal(0f, body.Velocity.Length(), 3);
            // The time is held at exactly zero and does not run on below it.
            Assert.Equal(0f, timeleft.timeLeft);
        }
        // Thirty frames at zero have passed, yet the sound was started just once.
        Assert.Equal(1, timeleft.ses!.PlayCount);

        oyun.Host.Run(4.5f);
        Assert.Equal(0f, oyun.Engine.Time.TimeScale);
    }
}
