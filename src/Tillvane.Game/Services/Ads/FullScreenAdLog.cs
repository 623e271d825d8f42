using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>
/// The analytics of one full-screen format (interstitials or rewarded videos): a request, and the paid
/// impression, written the second network's way or the mediation network's way.
/// </summary>
internal sealed class FullScreenAdLog(Tallyra facade, AdFormats format, Func<string> placement, Func<AdUnits, string> mediationUnit, string impressionFormat)
{
    public void Paid(IAdNetwork network, AdEvent answer, bool shownFrom)
    {
        if (shownFrom)
        {
            facade.Analytics.logDirectAdData(AdStatus.AdPaid, format, placement(), answer);
            return;
        }

        var info = new MediationAdInfo(network.Name, mediationUnit(AdUnits.Mediation), answer.PaidValue, impressionFormat);
        facade.Analytics.logAdImpression(info);
        facade.Analytics.logMediationAdData(AdStatus.AdPaid, format, placement(), info);
    }

    public void Data(bool second, AdStatus status, AdEvent? answer)
    {
        if (second)
        {
            facade.Analytics.logDirectAdData(status, format, placement(), answer);
        }
        else
        {
            facade.Analytics.logMediationAdData(status, format, placement(), null);
        }
    }
}
