/*
 * Reaches analytics, ads and consent through System, which makes each on first use.
 */
namespace Latchkey.Engine;

public sealed partial class Host
{
    public AnalyticsService Analytics => System<AnalyticsService>();

    public AdService Ads => System<AdService>();

    public ConsentService Consent => System<ConsentService>();
}
