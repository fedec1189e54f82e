using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// The animated properties under one object. Clips are sampled into it with weights (a blend, a
/// cross-fade) and <see cref="Apply"/> writes the weighted result to the targets. Each clip's
/// tracks are bound to targets once, when first sampled.
/// </summary>
internal sealed class Pose
{
    private readonly GameObject root;
    private readonly List<PoseSlot> slots = new();
    private readonly Dictionary<(string Path, TrackKind Kind), int> slotByTrack = new();
    private readonly Dictionary<AnimationClip, int[]> bindings = new();
    private Vector4[] sums = [];
    private float[] weights = [];

    public Pose(GameObject root)
    {
        this.root = root;
    }

    public void Add(AnimationClip clip, float time, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }
        var tracks = clip.Tracks;
        var binding = Bind(clip);
        for (var i = 0; i < tracks.Count; i++)
        {
            var slot = binding[i];
            if (slot < 0)
            {
                continue;
            }
            var value = tracks[i].Sample(time);
            if (tracks[i].Kind == TrackKind.LocalRotation && Vector4.Dot(sums[slot], value) < 0f)
            {
                // q and -q are the same turn; keep the sum on one side so the average stays meaningful.
                value = -value;
            }
            sums[slot] += value * weight;
            weights[slot] += weight;
        }
    }

    public void Apply()
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (weights[i] > 0f)
            {
                slots[i].Write(sums[i] / weights[i]);
                sums[i] = Vector4.Zero;
                weights[i] = 0f;
            }
        }
    }

    /// <summary>
    /// Binds <paramref name="clip"/> ahead of its first sample, so that playing it later allocates nothing.
    /// A clip with a track whose target is not there yet is left to bind when it is first sampled, as before.
    /// </summary>
    public void Prepare(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (bindings.ContainsKey(clip))
        {
            return;
        }
        for (var i = 0; i < tracks.Count; i++)
        {
            if (!slotByTrack.ContainsKey((tracks[i].Path, tracks[i].Kind)) && Target(tracks[i]) is null)
            {
                return;
            }
        }
        Bind(clip);
    }

    private int[] Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (bindings.TryGetValue(clip, out var binding) && binding.Length == tracks.Count)
        {
            return binding;
        }
        binding = new int[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            binding[i] = SlotFor(clip, tracks[i]);
        }
        bindings[clip] = binding;
        return binding;
    }

    /// <summary>The transform a track animates, or null when it is missing (or has nothing to colour).</summary>
    private Transform? Target(AnimationTrack track)
    {
        var target = root.Transform.Find(track.Path);
        return target is null || (track.Kind == TrackKind.Color && target.GameObject.GetComponent<IColorTarget>() is null) ? null : target;
    }

    private int SlotFor(AnimationClip clip, AnimationTrack track)
    {
        if (slotByTrack.TryGetValue((track.Path, track.Kind), out var found))
        {
            return found;
        }
        var target = Target(track);
        var colorTarget = target?.GameObject.GetComponent<IColorTarget>();
        if (target is null)
        {
            root.Host.Log.Write($"Clip '{clip.Name}' on '{root.Name}': nothing to animate at '{track.Path}'.");
            return -1;
        }
        slots.Add(new PoseSlot(track.Kind, target, colorTarget));
        Array.Resize(ref sums, slots.Count);
        Array.Resize(ref weights, slots.Count);
        slotByTrack[(track.Path, track.Kind)] = slots.Count - 1;
        return slots.Count - 1;
    }
}
