namespace Latchkey.Game.World;

/// <summary>The same as <see cref="TriggerDialogue"/>: the level uses each for its own sounds.</summary>
public sealed class TriggerDialogue1 : TriggerDialogue
{
}
