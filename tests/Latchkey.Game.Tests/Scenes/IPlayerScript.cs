using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>A way of playing a level from a test: walking, looking and pressing, by whatever means.</summary>
public interface IPlayerScript
{
    Vector3 Feet { get; }

    /// <summary>Walks the navigation path to <paramref name="target"/> (feet height) and stops there.</summary>
    void WalkTo(Vector3 target, float within = 0.25f, int maxFrames = 1800);

    /// <summary>Walks straight ahead along <paramref name="direction"/> for a time (through places the path does not cover).</summary>
    void Walk(Vector3 direction, float seconds);

    /// <summary>Walks up to a wheel lock until its close-up opens.</summary>
    void WalkInto(WheelLockParts wheelLock, int maxFrames = 1800);

    /// <summary>Turns a lock's wheels to a code in its close-up, letting every turn finish.</summary>
    void Dial(WheelLockParts wheelLock, IReadOnlyList<int> code);

    void LookAt(Vector3 point);

    void Press(string button, float thenWait = 0.1f);

    void Wait(float seconds);
}
