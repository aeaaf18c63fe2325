using Devriye.Engine.Audio;

namespace Devriye.Engine.Core;

// Declared beside the audio code rather than in Core, which then needs no reference to it.
public abstract partial class Component
{
    /// <summary>Global volume and the sound sources' output.</summary>
    public AudioSystem Audio => Engine.Audio;
}
