using Devriye.Engine.Audio.Synth;

namespace Devriye.Engine.Tests.Audio;

public class EnvelopeTests
{
    private static readonly Envelope Adsr = new(0.1f, 0.2f, 0.5f, 0.3f);

    [Theory]
    [InlineData(0f, 0f)]      // silent at note-on: no click
    [InlineData(0.05f, 0.5f)] // half way up the ramp
    [InlineData(0.1f, 1f)]    // the top at the end of the attack
    [InlineData(0.3f, 0.5f)]  // decayed exactly to the sustain level
    [InlineData(0.8f, 0.5f)]  // sustained while held
    [InlineData(1.3f, 0f)]    // released to exactly zero at gate + release
    [InlineData(2f, 0f)]
    public void Adsr_PassesThroughItsCorners(float t, float expected)
    {
        Assert.Equal(expected, Adsr.Level(t, gate: 1f), 3);
    }

    [Theory]
    [InlineData(1f)]    // released while sustaining
    [InlineData(0.05f)] // released in the middle of the attack
    public void Level_NeverJumps_AndFallsSteadilyAfterRelease(float gate)
    {
        const float dt = 1f / 22050;
        float previous = 0f;
        for (float t = 0f; t < 2f; t += dt)
        {
            float level = Adsr.Level(t, gate);
            Assert.InRange(level, 0f, 1f);
            Assert.True(MathF.Abs(level - previous) < 0.01f, $"jump at {t}");
            if (t > MathF.Max(gate, Adsr.Attack) + dt) Assert.True(level <= previous, $"rises after release at {t}");
            previous = level;
        }
        Assert.Equal(0f, Adsr.Level(Adsr.Length(gate), gate), 1e-6f);
    }

    [Fact]
    public void Pluck_FallsExponentially_ToSilence_WhateverTheGate()
    {
        var pluck = Envelope.Pluck(0.01f, 1f);
        Assert.Equal(1.01f, pluck.Length(gate: 5f), 4);
        foreach (float gate in new[] { 0f, 5f })
        {
            // exponential: well below the straight line half way, zero at the end
            Assert.InRange(pluck.Level(0.51f, gate), 0.05f, 0.2f);
            Assert.Equal(0f, pluck.Level(1.01f, gate), 4);
        }
    }
}
