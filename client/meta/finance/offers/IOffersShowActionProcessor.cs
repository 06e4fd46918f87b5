namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>What the offers screen tells the pop-up: the running offers were seen.</summary>
public interface IOffersShowActionProcessor
{
    void ReportAvailableOffersSeen();
}
