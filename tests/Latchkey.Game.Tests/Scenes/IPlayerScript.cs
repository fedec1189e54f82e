namespace Latchkey.Game.Tests.Scenes;

/// <summary>A way of playing a level from a test: walking, looking and pressing, by whatever means.</summary>
public interface IPlayerScript
{
    Vector3 Feet { get; }

    /// <summary>Walks the navigation path to <paramref name="target"/> (feet height) and stops there.</summary>
    void WalkTo(Vector3 target, float within = 0.25f, int maxFrames = 1800);

    /// <summary>Walks straight ahead along <paramref name="direction"/> for a time (through places the path does not cover).</summary>
    void Walk(Vector3 direction, float seconds);

    void LookAt(Vector3 point);

    void Press(string button, float thenWait = 0.1f);
}
