namespace Latchkey.Game.Tests.Ads;

/// <summary>
/// Tests that read what reached the ad service through <c>AdsManager.Instance</c>. The instance is
/// static and any test that loads a level replaces it, so these run alone, one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsManagerCollection
{
    public const string Name = "AdsManager";
}
