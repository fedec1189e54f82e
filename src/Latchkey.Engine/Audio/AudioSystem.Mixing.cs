namespace Latchkey.Engine;

public sealed partial class AudioSystem
{
    // The mixer may run this far from the play position (output buffering, uneven frames) before it is pulled back.
    private const double DriftSeconds = 0.25;

    // A voice taken out of play while being heard fades out over the next 10 ms of output instead of clicking off.
    private const int FadesPerSecond = 100;

    private readonly List<AudioVoice> fading = new(MaxVoices);
    private bool mixing;

    /// <summary>
    /// Renders the voices into interleaved stereo at <paramref name="sampleRate"/>, after the master
    /// volume, with linear resampling, and limits the result to −1..1. Each voice is read from where
    /// its play state says it is; voices held by a paused game stay silent.
    /// </summary>
    public void Mix(Span<float> interleavedStereo, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        mixing = true;
        interleavedStereo.Clear();
        var frames = interleavedStereo.Length / 2;
        foreach (var voice in voices)
        {
            if (!voice.Paused && voice.Rate > 0)
            {
                Render(voice, interleavedStereo, frames, sampleRate);
            }
        }
        var fadeFrames = Math.Min(frames, sampleRate / FadesPerSecond);
        foreach (var voice in fading)
        {
            Render(voice, interleavedStereo, fadeFrames, sampleRate);
            Recycle(voice);
        }
        fading.Clear();
        foreach (ref var sample in interleavedStereo)
        {
            sample = Math.Clamp(sample, -1f, 1f);
        }
    }

    /// <summary>
    /// Adds <paramref name="frames"/> frames of one voice, moving its gains to their targets on the way,
    /// through a two-stage low pass when walls muffle it (with none, the stages just follow the sound).
    /// </summary>
    private static void Render(AudioVoice voice, Span<float> output, int frames, int sampleRate)
    {
        if (frames <= 0)
        {
            return;
        }
        var samples = voice.Clip.Data;
        var length = samples.Length;
        var loops = voice.Loops;
        var step = voice.Rate / sampleRate;
        var cursor = voice.MixCursor;
        var left = voice.Left;
        var right = voice.Right;
        var leftStep = (voice.TargetLeft - left) / frames;
        var rightStep = (voice.TargetRight - right) / frames;
        var low = voice.CutoffHertz > 0f ? 1f - MathF.Exp(-2f * MathF.PI * voice.CutoffHertz / sampleRate) : 1f;
        var once = voice.LowOnce;
        var twice = voice.LowTwice;
        for (var f = 0; f < frames; f++)
        {
            if (cursor >= length)
            {
                if (!loops)
                {
                    break;
                }
                cursor -= length;
            }
            var i = (int)cursor;
            var a = samples[i];
            var b = i + 1 < length ? samples[i + 1] : loops ? samples[0] : 0f;
            once += low * (a + (b - a) * (float)(cursor - i) - once);
            twice += low * (once - twice);
            var s = twice;
            left += leftStep;
            right += rightStep;
            output[2 * f] += s * left;
            output[2 * f + 1] += s * right;
            cursor += step;
        }
        voice.MixCursor = cursor;
        voice.LowOnce = once;
        voice.LowTwice = twice;
        voice.Left = voice.TargetLeft;
        voice.Right = voice.TargetRight;
    }

    /// <summary>Pulls the mixer back to the play position when the two have drifted apart (a restart, a stall, headless frames).</summary>
    private static void KeepMixerInStep(AudioVoice voice)
    {
        var length = voice.Clip.SampleCount;
        var drift = voice.MixCursor - voice.PlayPosition;
        if (voice.Loops)
        {
            drift -= length * Math.Round(drift / length);
        }
        if (Math.Abs(drift) > DriftSeconds * voice.Clip.SampleRate)
        {
            voice.MixCursor = voice.PlayPosition;
        }
    }

    /// <summary>Hands a voice that left play to the mixer for a short fade; false when nothing is mixing or it was never heard.</summary>
    private bool Fade(AudioVoice voice)
    {
        if (!mixing || voice.MixCursor <= 0 || voice.Rate <= 0 || fading.Count >= MaxVoices)
        {
            return false;
        }
        voice.TargetLeft = 0f;
        voice.TargetRight = 0f;
        fading.Add(voice);
        return true;
    }
}
