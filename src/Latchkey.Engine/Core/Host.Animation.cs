/*
 * Looks up the host's animation part, which System makes on first use.
 */
namespace Latchkey.Engine;

public sealed partial class Host
{
    public AnimationSystem Animation => System<AnimationSystem>();
}
