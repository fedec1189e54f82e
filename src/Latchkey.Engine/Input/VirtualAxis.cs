namespace Latchkey.Engine;

/// <summary>An axis a component feeds (an on-screen joystick); it counts until it is removed.</summary>
public sealed class VirtualAxis
{
    private readonly VirtualInput owner;

    internal VirtualAxis(VirtualInput owner, string name)
    {
        this.owner = owner;
        Name = name;
    }

    public string Name { get; }

    public float Value { get; private set; }

    public bool IsRegistered { get; internal set; } = true;

    /// <summary>A movement axis is held within −1..1; a look axis carries a distance and is not. A value that is not finite is dropped.</summary>
    public void Update(float value)
    {
        if (float.IsFinite(value))
        {
            Value = VirtualInput.IsDistanceAxis(Name) ? value : Math.Clamp(value, -1f, 1f);
        }
    }

    public void Remove() => owner.RemoveVirtualAxis(this);
}
