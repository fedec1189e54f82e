/*
 * Tells what furniture a HidePlace is; an unset field means bed.
 */
namespace Latchkey.Game.Player;

public enum HidePlaceType
{
    bed = 0,
    chest = 1,
}
