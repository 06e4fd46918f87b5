/*
 * Carries one failure's details, fixed at construction, and formats them as one line for logging.
 */
using System.Globalization;

namespace Quellmark.Client.Core.Ads;

/// <summary>One ad network's failure for one ad place.</summary>
public sealed class AdvertisementError(string networkName, string placeId, string errorMessage, int errorCode)
    : IAdvertisementError
{
    public string NetworkName { get; } = networkName;

    public string PlaceId { get; } = placeId;

    public int ErrorCode { get; } = errorCode;

    public string ErrorMessage { get; } = errorMessage;

    /// <summary>
    /// The message comes before the code, as in "[Network: Network, Place: shop, Error: Debug
    /// Error, ErrorCode: 0]" for the place "shop".
    /// </summary>
    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "[Network: {0}, Place: {1}, Error: {2}, ErrorCode: {3}]",
            NetworkName,
            PlaceId,
            ErrorMessage,
            ErrorCode
        );
}
