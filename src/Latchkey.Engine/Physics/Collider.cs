namespace Latchkey.Engine;

/// <summary>A shape on a scene object that physics and ray casts see; it takes its object's layer.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports what enters it and stops nothing.</summary>
    public bool IsTrigger { get; set; }
}
