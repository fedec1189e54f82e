/*
 * Selects the cycle shape that Synth.Tone repeats, within −1..1.
 */
namespace Latchkey.Engine;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    /// <summary>
    /// Starts at 0 and rises, like Sine.
    /// </summary>
    Triangle,
}
