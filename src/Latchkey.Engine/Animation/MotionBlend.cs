namespace Latchkey.Engine;

/// <summary>The two clips a state mixes at this moment, and the share of the second.</summary>
internal readonly record struct MotionBlend(AnimationClip First, AnimationClip Second, float SecondWeight)
{
    /// <summary>The heavier clip: its events are the ones that fire, and its length paces the state.</summary>
    public AnimationClip Dominant => SecondWeight >= 0.5f ? Second : First;

    /// <summary>Seconds of one play of the mix.</summary>
    public float Length => First.Length + (Second.Length - First.Length) * SecondWeight;

    /// <summary>Samples both clips at the same fraction of their plays, so their steps stay in phase.</summary>
    public void AddTo(Pose pose, float phase, float weight)
    {
        pose.Add(First, phase * First.Length, weight * (1f - SecondWeight));
        pose.Add(Second, phase * Second.Length, weight * SecondWeight);
    }
}
