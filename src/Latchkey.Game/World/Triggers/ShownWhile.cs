using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>Switches its object off whenever <see cref="condition"/> no longer holds, so a hint never says what is no longer so.</summary>
public sealed class ShownWhile : Behaviour
{
    public Func<bool> condition = () => true;

    protected override void Update()
    {
        if (!condition())
        {
            GameObject.SetActive(false);
        }
    }
}
