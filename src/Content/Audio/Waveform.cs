/*
 * Selects the wave shape that Synth.Tone hands to Oscillator.Sample.
 */
namespace Brightday.Content.Audio;

internal enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
