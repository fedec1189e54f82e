/*
 * Gender kept in the ad settings; Other is 0, hence the default.
 */
namespace Latchkey.Engine;

public enum AdGender
{
    Other,
    Male,
    Female,
}
