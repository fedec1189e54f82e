using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// A lock of four number wheels, <see cref="wheels"/> in order from the first. It hears the turn of
/// every wheel of the host, keeps the digits of its own only (the house's locks name their wheels
/// alike, "Wheel1" to "Wheel4"), and when they show its combination runs <see cref="SolvedEvent"/>
/// once, leaves its close-up view (<see cref="wheel"/>) and shows the on-screen controls
/// (<see cref="rig"/>) again. Its <see cref="combination"/> is the level's: the variants differ only in where the level puts them.
/// </summary>
public abstract class CombinationLock : Behaviour
{
    public bool activated;
    public ActionList SolvedEvent = new();
    public Rotate[] wheels = Array.Empty<Rotate>();
    private int[] result = Array.Empty<int>();
    /// <summary>The digits that open it, wheel 1 first.</summary>
    public int[] combination = Array.Empty<int>();
    public GameObject wheel = null!;
    public GameObject rig = null!;

    protected override void Start()
    {
        // From the wheels, which a save restored before this start step may have left at other digits than 0.
        result = wheels.Select(w => w.NumberShown).ToArray();
        activated = false;
        Rotate.Rotated(Host).Add(CheckResults);
    }

    protected override void OnDestroy() => Rotate.Rotated(Host).Remove(CheckResults);

    public void CheckResults(Rotate turned, int number)
    {
        var entry = Array.IndexOf(wheels, turned);
        if (entry < 0)
        {
            return;
        }
        result[entry] = number;
        if (result.AsSpan().SequenceEqual(combination) && !activated)
        {
            SolvedEvent.Invoke();
            activated = true;
            wheel.SetActive(false);
            rig.SetActive(true);
        }
    }
}
