using System.Numerics;

namespace Latchkey.Engine;

public sealed partial class AudioSystem
{
    // How far to one side a sound can be pushed: both ears hear everything a little.
    private const float PanDepth = 0.8f;

    /// <summary>
    /// The left and right gains the mixer moves towards: volumes times the master volume, and for
    /// spatial voices an inverse-distance fall-off, a constant-power pan by the listener's right, and the
    /// muffle of the walls in the way.
    /// </summary>
    private void UpdateGains(AudioVoice voice)
    {
        var source = voice.Source;
        var bus = source is { Bus: AudioBus.Music } ? musicVolume : effectsVolume;
        var gain = voice.VolumeScale * (source?.Volume ?? 1f) * bus * masterVolume;
        if (source is not null)
        {
            voice.Position = source.Transform.Position;
        }
        var left = gain;
        var right = gain;
        if (voice.Spatial && Listener is { } listener)
        {
            var (attenuation, pan) = Place(voice.Position, listener.Transform, source?.MinDistance ?? AudioSource.DefaultMinDistance, source?.MaxDistance ?? AudioSource.DefaultMaxDistance);
            voice.Walls = WallsBetween(voice.Position, listener);
            voice.CutoffHertz = CutoffOf(voice.Walls);
            attenuation *= MathF.Pow(WallGain, voice.Walls);
            left *= attenuation * MathF.Sqrt(1f - pan * PanDepth);
            right *= attenuation * MathF.Sqrt(1f + pan * PanDepth);
        }
        voice.TargetLeft = left;
        voice.TargetRight = right;
    }

    /// <summary>Distance fall-off (1 within <paramref name="min"/>, min/d beyond) and pan (−1 left .. 1 right).</summary>
    private static (float Attenuation, float Pan) Place(Vector3 position, Transform listener, float min, float max)
    {
        min = MathF.Max(min, 0.01f);
        var offset = position - listener.Position;
        var distance = offset.Length();
        var attenuation = min / Math.Clamp(distance, min, MathF.Max(min, max));
        var pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, listener.Right), -1f, 1f) : 0f;
        return (attenuation, pan);
    }
}
