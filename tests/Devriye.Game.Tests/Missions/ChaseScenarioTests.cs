using System.Numerics;
using Devriye.Game.Scenes.Oyun.Chase;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Missions;

/// <summary>A chase played through, headless, in the real driving scene: the police car's own controls, driven at the suspect.</summary>
public class ChaseScenarioTests
{
    [Fact]
    public void DrivingUpToTheSuspect_StartsTheChase_AndThreeRamsCatchItInSlowMotion_PayingOnce()
    {
        using var rig = new ChaseRig(0, ("coin", 400));
        var oyun = rig.Oyun;
        var input = oyun.Engine.Input;
        var equipment = oyun.Get<AracGenel>();
        // Slowed for the test, so that the rams come on the first straight.
        rig.Suclu.maxKacOlsun = 9f;

        int coinChanges = 0, lastCoin = oyun.Store.GetInt("coin");
        float slowFor = 0f, startedAt = -1f, clock = 0f;
        bool slowed = false, back = false;
        for (int f = 0; f < 60 * 40 && !back; f++)
        {
            var to = rig.Suspect.Transform.Position - rig.Car.Transform.Position;
            var local = Vector3.Transform(to, Quaternion.Inverse(rig.Car.Transform.Rotation));
            input.GamepadSteer = Math.Clamp(MathF.Atan2(local.X, local.Z) * 2f, -1f, 1f);
            input.GamepadThrottle = 1f;
            oyun.Host.Step();
            clock += oyun.Engine.Time.DeltaTime;

            if (startedAt < 0 && rig.Suclu.maxSpeed > 0f)
            {
                startedAt = clock;
                Assert.Equal((true, true, true, true), (equipment.siren, equipment.lampOK, equipment.siren2, equipment.siren3));
                Assert.Equal(3f, rig.Suclu.arabaHP);
            }
            float scale = oyun.Engine.Time.TimeScale;
            if (scale == 0.5f)
            {
                slowed = true;
                slowFor += oyun.Engine.Time.DeltaTime;
            }
            back = slowed && scale == 1f;
            int coin = oyun.Store.GetInt("coin");
            if (coin != lastCoin) { coinChanges++; lastCoin = coin; }
        }

        Assert.True(startedAt > 0.5f, "the suspect did not wait for the police car");
        Assert.True(back, "the capture never ended");
        Assert.True(rig.Suclu.arabaHP <= 0f); // rams during the shot count on below zero
        Assert.InRange(slowFor, 1.95f, 2.05f);
        oyun.Host.Run(6f);
        Assert.Equal(0f, oyun.Engine.Time.TimeScale); // the finish menu has frozen the game by now
        Assert.Equal((1, 400 + ChaseRoutes.Rows[0].Reward), (coinChanges, oyun.Store.GetInt("coin")));
        Assert.Equal(1, oyun.Store.GetInt("SucluCar"));
    }
}
