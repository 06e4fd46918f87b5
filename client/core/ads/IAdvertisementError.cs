namespace Quellmark.Client.Core.Ads;

/// <summary>Why an ad network could not load or show an ad.</summary>
public interface IAdvertisementError
{
    string NetworkName { get; }

    string PlaceId { get; }

    int ErrorCode { get; }

    string ErrorMessage { get; }
}
