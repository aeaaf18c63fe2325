/*
 * Plays a short tone as a loop and as a one-shot directly on a RaylibAudioOutput, then plays it
 * again through an engine that has an output of its own. The same calls run with or without a
 * sound card; only the expected log differs. The direct part passes if nothing throws, and the
 * engine part checks IsPlaying.
 */
using Devriye.Desktop.Audio;
using Devriye.Engine.Audio;
using Devriye.Engine.Platform;
using Devriye.Engine.Store;

namespace Devriye.Tests;

/// <summary>Sound out on raylib; CI has no sound card, so the silent path is the one checked there.</summary>
[Collection(WindowCollection.Name)]
public sealed class AudioOutputTests
{
    [WindowFact]
    public void Without_a_device_one_line_is_logged_and_sources_still_track_play_and_stop()
    {
        var log = new List<string>();
        using var output = new RaylibAudioOutput(log.Add);
        if (output.IsAvailable) Assert.Empty(log);
        else Assert.Equal(["No audio device: running silent."], log);

        // The clip is a quarter of a second long at the default sample rate.
        var tone = new float[AudioClip.DefaultSampleRate / 4];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.2f * MathF.Sin(i * 0.05f);
        var clip = new AudioClip("tone", tone);
        var loop = output.Play(clip, 0.5f, loop: true);
        var once = output.Play(clip, 0.5f, loop: false);
        output.Update();
        loop.SetVolume(0.1f);
        loop.Stop();
        once.Stop();
        output.Update();

        // The engine on this output: play state is the engine's, device or not.
        using var store = SettingsStore.OpenInMemory();
        using var engine = new Engine.Engine(store, new HeadlessPlatform(), new RaylibAudioOutput(_ => { }));
        engine.Scenes.Register("siren", s => s.CreateObject("Siren").AddComponent(new SoundSource { Clip = clip, Loop = true }));
        engine.Scenes.LoadSceneInBackground("siren");
        engine.Frame(1 / 60f);
        var siren = engine.ActiveScene!.FindAny("Siren")!.GetComponent<SoundSource>()!;
        siren.Play();
        // Sixty frames make one second, well past the clip's end, so the source is still playing
        // only because it loops.
        for (int i = 0; i < 60; i++) engine.Frame(1 / 60f);
        Assert.True(siren.IsPlaying);
        siren.Stop();
        Assert.False(siren.IsPlaying);
    }
}
