using Devriye.Engine.Audio;

namespace Devriye.Game.Audio;

/// <summary>Every sound of the game, made in code once and shared by the scenes.</summary>
public sealed class GameSounds
{
    // Making them all takes about half a second, longest the music loops: every clip is made on
    // a worker from the moment this is created, while the window opens and the garage is built,
    // and the first look at a clip waits only if it is not done yet.
    // The garage's two go first.
    private readonly Task<AudioClip> _click = Task.Run(UiSounds.Click);
    private readonly Task<AudioClip> _purchase = Task.Run(UiSounds.Purchase);
    private readonly Task<AudioClip> _music = Task.Run(PatrolMusic.Make);
    private readonly Task<AudioClip> _chaseMusic = Task.Run(Audio.ChaseMusic.Make);
    private readonly Task<AudioClip> _whistle = Task.Run(PoliceSounds.Whistle);
    private readonly Task<AudioClip> _handcuffs = Task.Run(PoliceSounds.Handcuffs);
    private readonly Task<AudioClip> _sirenWail = Task.Run(SirenSounds.Wail);
    private readonly Task<AudioClip> _sirenYelp = Task.Run(SirenSounds.Yelp);
    private readonly Task<AudioClip> _radio = Task.Run(RadioSounds.Radio);
    private readonly Task<AudioClip> _signalTick = Task.Run(PoliceSounds.SignalTick);
    private readonly Task<AudioClip> _checkpointChime = Task.Run(MissionSounds.CheckpointChime);
    private readonly Task<AudioClip> _successJingle = Task.Run(MissionSounds.SuccessJingle);
    private readonly Task<AudioClip> _timeUp = Task.Run(MissionSounds.TimeUp);
    private readonly Task<AudioClip> _crashThud = Task.Run(MissionSounds.CrashThud);
    private readonly Task<AudioClip> _engine = Task.Run(CarSounds.Engine);
    private readonly Task<AudioClip> _tyreScreech = Task.Run(CarSounds.TyreScreech);
    private readonly Task<AudioClip> _horn = Task.Run(CarSounds.Horn);

    public AudioClip Click => _click.Result;
    public AudioClip Purchase => _purchase.Result;
    public AudioClip Whistle => _whistle.Result;
    public AudioClip Handcuffs => _handcuffs.Result;
    public AudioClip SirenWail => _sirenWail.Result;
    public AudioClip SirenYelp => _sirenYelp.Result;
    public AudioClip Radio => _radio.Result;
    public AudioClip SignalTick => _signalTick.Result;
    public AudioClip CheckpointChime => _checkpointChime.Result;
    public AudioClip SuccessJingle => _successJingle.Result;
    public AudioClip TimeUp => _timeUp.Result;
    public AudioClip CrashThud => _crashThud.Result;
    public AudioClip Engine => _engine.Result;
    public AudioClip TyreScreech => _tyreScreech.Result;
    public AudioClip Horn => _horn.Result;
    public AudioClip Music => _music.Result;
    public AudioClip ChaseMusic => _chaseMusic.Result;
}
