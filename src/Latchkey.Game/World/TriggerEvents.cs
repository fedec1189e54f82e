using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// A one-shot trigger volume: the first time the player walks in it runs its actions and stays fired.
/// A save restores the fired flag; <see cref="LoadState"/> then runs the actions that put the world
/// back as the firing left it.
/// </summary>
public sealed class TriggerEvents : Behaviour
{
    public ActionList interactEvent = new();
    public bool activated;
    public ActionList OnSaveEvent = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player) && !activated)
        {
            interactEvent.Invoke();
            activated = true;
        }
    }

    public void LoadState()
    {
        if (activated)
        {
            OnSaveEvent.Invoke();
        }
    }
}
