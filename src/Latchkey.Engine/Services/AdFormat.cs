/*
 * Bit flags, so one value can hold several formats: Interstitial | Banner is 3.
 */
namespace Latchkey.Engine;

[Flags]
public enum AdFormat
{
    None = 0,
    Interstitial = 1,
    Banner = 2,
    RewardedVideo = 4,
    MediumRectangle = 8,
}
