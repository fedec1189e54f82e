using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// A lock of four number wheels, told apart only by their names "Wheel1" to "Wheel4": it listens to
/// the turns of every wheel of the host and, when the last digits reported match its combination,
/// runs <see cref="SolvedEvent"/> once, leaves its close-up view (<see cref="wheel"/>) and shows the
/// on-screen controls (<see cref="rig"/>) again. The variants differ only in their combination.
/// </summary>
public abstract class CombinationLock : Behaviour
{
    private static readonly string[] WheelNames = { "Wheel1", "Wheel2", "Wheel3", "Wheel4" };

    public bool activated;
    public ActionList SolvedEvent = new();
    private int[] result = Array.Empty<int>();
    private int[] correctCombination = Array.Empty<int>();
    public GameObject wheel = null!;
    public GameObject rig = null!;

    /// <summary>The class's combination, wheel 1 first.</summary>
    public abstract IReadOnlyList<int> Combination { get; }

    protected override void Start()
    {
        result = new int[WheelNames.Length];
        correctCombination = Combination.ToArray();
        activated = false;
        Rotate.Rotated(Host).Add(CheckResults);
    }

    protected override void OnDestroy() => Rotate.Rotated(Host).Remove(CheckResults);

    public void CheckResults(string wheelName, int number)
    {
        var entry = Array.IndexOf(WheelNames, wheelName);
        if (entry >= 0)
        {
            result[entry] = number;
        }
        if (result.AsSpan().SequenceEqual(correctCombination) && !activated)
        {
            SolvedEvent.Invoke();
            activated = true;
            wheel.SetActive(false);
            rig.SetActive(true);
        }
    }
}
