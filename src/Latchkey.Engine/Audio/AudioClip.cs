namespace Latchkey.Engine;

/// <summary>A mono sound: float samples in −1..1 at a sample rate. Clips are shared and never change.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Data = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The words shown when this clip is heard, or null for a sound that needs none.</summary>
    public Caption? Caption { get; init; }

    public ReadOnlySpan<float> Samples => Data;

    public int SampleCount => Data.Length;

    public int SampleRate { get; }

    public int Channels => 1;

    /// <summary>Seconds.</summary>
    public float Length => Data.Length / (float)SampleRate;

    /// <summary>The mixer reads the array directly.</summary>
    internal float[] Data { get; }

    /// <summary>The same sound with words to show: a second clip over the same samples.</summary>
    public AudioClip WithCaption(Caption caption) => new(Name, Data, SampleRate) { Caption = caption };

    public override string ToString() => Name;
}
