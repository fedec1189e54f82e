using System.Collections;
using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// A number wheel of a combination lock, named "Wheel1" to "Wheel4". Each tap turns it one digit
/// further, 36 degrees about its own z axis in twelve steps; a tap while it turns is kept and its turn
/// follows on, so no fast press is lost. After each turn it tells the lock controllers through <see cref="Rotated"/>.
/// </summary>
public sealed class Rotate : Behaviour
{
    public const int StepsPerDigit = 12;
    public const float DegreesPerStep = 3f;
    private const float StepWait = 0.01f;

    /// <summary>The most turns kept waiting: a round of the wheel, less the one under way.</summary>
    public const int MostQueued = 9;

    private bool turnAllowed;
    private int queued;
    private int numberShown;
    private Quaternion rest;

    /// <summary>The digit the wheel shows, 0 to 9.</summary>
    public int NumberShown => numberShown;

    /// <summary>The event every wheel and lock controller of a host shares.</summary>
    public static RotatedEvent Rotated(Host host) => host.System<RotatedEvent>();

    // The wheel is posed showing 0 in the scene data; no turn is made here. Taken before any start step,
    // so a save restored at the level's start can set the digit shown.
    protected override void Awake()
    {
        turnAllowed = true;
        numberShown = 0;
        rest = Transform.LocalRotation;
    }

    /// <summary>Shows <paramref name="digit"/> at once, as a save puts it back: no turn, and no lock is told.</summary>
    public void Show(int digit)
    {
        numberShown = digit;
        Transform.LocalRotation = rest * Rotations.AngleAxis(StepsPerDigit * DegreesPerStep * digit, Vector3.UnitZ);
    }

    protected override void OnTap() => Turn();

    /// <summary>Turns one digit on, after the turns already asked for: a tap does this, and so does the close-up's control under the wheel.</summary>
    public void Turn()
    {
        if (turnAllowed)
        {
            StartSequence(RotateWheel());
        }
        else if (queued < MostQueued)
        {
            queued++;
        }
    }

    private IEnumerator RotateWheel()
    {
        turnAllowed = false;
        do
        {
            for (var i = 0; i < StepsPerDigit; i++)
            {
                Transform.Rotate(Vector3.UnitZ, DegreesPerStep);
                yield return Wait.Seconds(StepWait);
            }
            numberShown++;
            if (numberShown == 10)
            {
                numberShown = 0;
            }
            Rotated(Host).Invoke(this, numberShown);
        }
        while (TakeQueued());
        turnAllowed = true;
    }

    private bool TakeQueued()
    {
        if (queued == 0)
        {
            return false;
        }
        queued--;
        return true;
    }
}
