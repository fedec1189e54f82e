namespace Latchkey.Engine;

public sealed partial class Host
{
    /// <summary>The navigation mesh of the active scene and the agents walking on it.</summary>
    public NavigationSystem Navigation => System<NavigationSystem>();
}
