using Devriye.Engine.Audio;

namespace Devriye.Game.Audio;

/// <summary>Every sound of the game, made in code once and shared by the scenes.</summary>
public sealed class GameSounds
{
    // The music loops take the longest to make: they are started first, in the background,
    // while the short clips are made here; the first look at them waits if they are not done.
    private readonly Task<AudioClip> _music = Task.Run(PatrolMusic.Make);
    private readonly Task<AudioClip> _chaseMusic = Task.Run(Audio.ChaseMusic.Make);

    public AudioClip Click { get; } = UiSounds.Click();
    public AudioClip Purchase { get; } = UiSounds.Purchase();
    public AudioClip Whistle { get; } = PoliceSounds.Whistle();
    public AudioClip Handcuffs { get; } = PoliceSounds.Handcuffs();
    public AudioClip SirenWail { get; } = SirenSounds.Wail();
    public AudioClip SirenYelp { get; } = SirenSounds.Yelp();
    public AudioClip Radio { get; } = RadioSounds.Radio();
    public AudioClip SignalTick { get; } = PoliceSounds.SignalTick();
    public AudioClip CheckpointChime { get; } = MissionSounds.CheckpointChime();
    public AudioClip SuccessJingle { get; } = MissionSounds.SuccessJingle();
    public AudioClip TimeUp { get; } = MissionSounds.TimeUp();
    public AudioClip CrashThud { get; } = MissionSounds.CrashThud();
    public AudioClip Engine { get; } = CarSounds.Engine();
    public AudioClip TyreScreech { get; } = CarSounds.TyreScreech();
    public AudioClip Horn { get; } = CarSounds.Horn();
    public AudioClip Music => _music.Result;
    public AudioClip ChaseMusic => _chaseMusic.Result;
}
