/*
 * Runs a junction of two lights, a TrafikIsik that starts red and a TrafikIsik2 that starts green,
 * and checks that their cycles stay opposed. Junction builds both in one headless scene and sets
 * their lamps and zones by hand; a test then moves time on through Host, and State turns the scene
 * objects back into a short string to compare. The expected cycle lasts 24 s: 10 s red, 2 s
 * yellow, 10 s green, 2 s yellow, with the zone changing as a yellow phase ends.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Traffic;

public class TrafficLightTests
{
    /// <summary>One light of each variant, lamps and zones set as the cycle expects them at scene start.</summary>
    private sealed class Junction : IDisposable
    {
        public Junction()
        {
            Host.Load(scene =>
            {
                A = Make<TrafikIsik>(scene, "NorthSouth", red: true);
                B = Make<TrafikIsik2>(scene, "EastWest", red: false);
            });
        }

        public HeadlessHost Host { get; } = new();
        public TrafikIsik A { get; private set; } = null!;
        public TrafikIsik2 B { get; private set; } = null!;

        private static T Make<T>(Scene scene, string name, bool red) where T : TrafficLight, new()
        {
            var o = scene.CreateObject(name);
            SceneObject Child(string n, bool on)
            {
                var c = scene.CreateObject(n, o);
                c.SetActive(on);
                return c;
            }
            // The component is attached before its lamps are assigned, so code that ran inside
            // AddComponent would find these fields still unset.
            var light = o.AddComponent<T>();
            light.red = Child("Red", red);
            light.red2 = Child("Red2", red);
            light.yellow = Child("Yellow", false);
            light.yellow2 = Child("Yellow2", false);
            light.green = Child("Green", !red);
            light.green2 = Child("Green2", !red);
            light.TrafikDur = Child("Dur", red);
            light.TrafikGec = Child("Gec", !red);
            return light;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>The lamps lit and the zone on, read from the scene: "red stop", "yellow go" and so on.</summary>
    private static string State(TrafficLight l)
    {
        string Lamp(SceneObject? a, SceneObject? b, string name)
        {
            Assert.Equal(a!.ActiveSelf, b!.ActiveSelf); // the pair always switches together
            return a.ActiveSelf ? name + " " : "";
        }
        string zones = (l.TrafikDur!.ActiveSelf ? "stop" : "") + (l.TrafikGec!.ActiveSelf ? "go" : "");
        return Lamp(l.red, l.red2, "red") + Lamp(l.yellow, l.yellow2, "yellow") + Lamp(l.green, l.green2, "green") + zones;
    }

    /// <summary>
    /// The times sit 0.1 s either side of a change, so an early or late switch fails. 34.1 s is
    /// 10.1 s into the second cycle, and 240.1 s is ten whole cycles of 24 s plus 0.1 s, where
    /// accumulated drift would show.
    /// </summary>
    [Theory]
    [InlineData(9.9f, "red stop", "green go")]
    [InlineData(10.1f, "yellow stop", "yellow go")]
    [InlineData(11.9f, "yellow stop", "yellow go")]
    [InlineData(12.1f, "green go", "red stop")]
    [InlineData(21.9f, "green go", "red stop")]
    [InlineData(22.1f, "yellow go", "yellow stop")]
    [InlineData(23.9f, "yellow go", "yellow stop")]
    [InlineData(24.1f, "red stop", "green go")]
    [InlineData(34.1f, "yellow stop", "yellow go")]
    [InlineData(36.1f, "green go", "red stop")]
    [InlineData(240.1f, "red stop", "green go")]
    public void Timeline_FromSceneStart(float seconds, string first, string second)
    {
        using var j = new Junction();
        j.Host.Run(seconds);
        Assert.Equal((first, second), (State(j.A), State(j.B)));
    }

    [Fact]
    public void TheTwoVariants_NeverHaveGoTogether_NorStopTogether()
    {
        using var j = new Junction();
        // 4500 frames are 75 s at 60 a second, a little over three cycles. Since the two flags
        // must differ, a moment with both off fails as well as one with both on.
        for (int frame = 0; frame < 60 * 75; frame++)
        {
            j.Host.Step();
            Assert.NotEqual(j.A.TrafikDur!.ActiveSelf, j.B.TrafikDur!.ActiveSelf);
            Assert.NotEqual(j.A.TrafikGec!.ActiveSelf, j.B.TrafikGec!.ActiveSelf);
        }
    }

    [Fact]
    public void PausedGame_FreezesTheCycle()
    {
        using var j = new Junction();
        j.Host.Run(9f);
        j.Host.Engine.Time.TimeScale = 0f;
        j.Host.Run(30f);
        Assert.Equal("red stop", State(j.A));
        j.Host.Engine.Time.TimeScale = 1f;
        // 9 s before the pause and 1.1 s after it make 10.1 s, just past the change to yellow. Had
        // the paused 30 s counted, the light would be at 40.1 s and green.
        j.Host.Run(1.1f);
        Assert.Equal("yellow stop", State(j.A));
    }

    [Fact]
    public void DeactivatedLight_EndsItsCycleForGood()
    {
        using var j = new Junction();
        j.Host.Run(13f);
        // At 13 s the light is 1 s into its green phase, so green is the state it must keep from
        // here on.
        j.A.SceneObject.SetActive(false);
        j.Host.Run(20f);
        j.A.SceneObject.SetActive(true);
        j.Host.Run(30f);
        Assert.Equal("green go", State(j.A));
    }
}
