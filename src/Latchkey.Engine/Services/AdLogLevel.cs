/*
 * Log level kept in the ad settings; None is 0, hence the default.
 */
namespace Latchkey.Engine;

public enum AdLogLevel
{
    None,
    Debug,
    Verbose,
}
