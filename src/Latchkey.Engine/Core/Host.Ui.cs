/*
 * Fetches the user interface part through System, made on first use.
 */
namespace Latchkey.Engine;

public sealed partial class Host
{
    public UiSystem Ui => System<UiSystem>();
}
