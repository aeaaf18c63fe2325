using Devriye.Engine.Audio;

namespace Devriye.Game.Audio;

/// <summary>Every sound of the game, made in code once and shared by the scenes.</summary>
public sealed class GameSounds
{
    private static AudioClip Silence(string name) => new(name, new float[AudioClip.DefaultSampleRate / 10]);

    public AudioClip Click { get; } = Silence("click");
    public AudioClip Purchase { get; } = Silence("purchase");
    public AudioClip Whistle { get; } = Silence("whistle");
    public AudioClip Handcuffs { get; } = Silence("handcuffs");
    public AudioClip SirenWail { get; } = Silence("siren-wail");
    public AudioClip SirenYelp { get; } = Silence("siren-yelp");
    public AudioClip Radio { get; } = Silence("radio");
    public AudioClip SignalTick { get; } = Silence("signal-tick");
    public AudioClip CheckpointChime { get; } = Silence("checkpoint");
    public AudioClip SuccessJingle { get; } = Silence("success");
    public AudioClip TimeUp { get; } = Silence("time-up");
    public AudioClip CrashThud { get; } = Silence("crash");
    public AudioClip Music { get; } = Silence("music");
    public AudioClip ChaseMusic { get; } = Silence("chase-music");
}
