/*
 * Picks a filter's response; Instrument.Render builds one of each per rendered note.
 */
namespace Devriye.Engine.Audio.Synth;

public enum FilterKind
{
    LowPass,
    HighPass,
}
