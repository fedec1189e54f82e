using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Menus;

/// <summary>One place of the rebinding table: an action, which of its places, and the caption of its button.</summary>
public sealed record BindingCell(BindableAction Action, BindingSlot Slot, Text Caption);
