/*
 * Streams a looping clip. The constructor fills and starts the stream; Update, run every frame,
 * then refills whatever the device has played out. It returns true until Stop is called, since a
 * loop has no end of its own.
 */
using Devriye.Engine.Audio;
using Raylib_cs;

namespace Devriye.Desktop.Audio;

/// <summary>A loop: a stream refilled from the clip, wrapping round at its end without a gap.</summary>
internal sealed unsafe class StreamVoice : RaylibVoice
{
    private const int ChunkFrames = 4096;

    private readonly AudioClip _clip;
    private readonly float[] _chunk = new float[ChunkFrames];
    private AudioStream _stream;
    /// <summary>
    /// Next sample to read, kept between refills. The clip must not be empty;
    /// RaylibAudioOutput.Play answers those with a silent voice.
    /// </summary>
    private int _cursor;
    private bool _released;

    public StreamVoice(AudioClip clip, float volume)
    {
        _clip = clip;
        // Applies only to streams loaded afterwards, so it comes first.
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        Raylib.SetAudioStreamVolume(_stream, volume);
        Refill();
        // A stream has two buffers; both are filled before playing starts.
        Refill();
        Raylib.PlayAudioStream(_stream);
    }

    public override void SetVolume(float volume)
    {
        if (!_released) Raylib.SetAudioStreamVolume(_stream, volume);
    }

    public override void SetPitch(float pitch)
    {
        if (!_released) Raylib.SetAudioStreamPitch(_stream, pitch);
    }

    public override void Stop()
    {
        if (_released || Stopped) return;
        Stopped = true;
        Raylib.StopAudioStream(_stream);
    }

    public override bool Update()
    {
        if (Stopped) return false;
        while (Raylib.IsAudioStreamProcessed(_stream)) Refill();
        return true;
    }

    private void Refill()
    {
        var samples = _clip.Samples;
        for (int i = 0; i < ChunkFrames; i++)
        {
            _chunk[i] = samples[_cursor];
            // With 3000 samples, a first chunk takes all of them plus 1096 again, leaving the
            // cursor at 1096.
            if (++_cursor == samples.Length) _cursor = 0;
        }
        fixed (float* p = _chunk) Raylib.UpdateAudioStream(_stream, p, ChunkFrames);
    }

    public override void Release()
    {
        if (_released) return;
        _released = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
    }
}
