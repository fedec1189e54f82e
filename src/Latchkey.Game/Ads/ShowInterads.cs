using Latchkey.Engine;

namespace Latchkey.Game.Ads;

/// <summary>A marker a scene may carry where interstitials could go; it shows nothing and changes nothing.</summary>
public sealed class ShowInterads : Behaviour;
