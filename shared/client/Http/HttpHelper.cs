/*
 * Gets text from an absolute address, either a local file or an HTTP resource. GetText runs the
 * attempts and decides between retrying, throwing and returning empty text, while Fetch makes a
 * single attempt and lets its exceptions out. IsTransferFailure separates failures worth another
 * attempt from those that must reach the caller at once.
 */
namespace Shared.Client;

/// <summary>
/// Reads a text document by address: over HTTP with a time-out and one retry, or from a <c>file:</c> address, as
/// the shipped gateway document is.
/// </summary>
public static class HttpHelper
{
    /// <summary>
    /// Counts attempts in all, the first included, so 2 means one retry.
    /// </summary>
    public const int RetryCount = 2;

    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The client's own time-out is off because Fetch sets one for each request; other users of
    /// this client must bring their own.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static async Task<string> GetText(string url, CancellationToken ct, bool throwException)
    {
        for (var attempt = 1; attempt <= RetryCount; attempt++)
        {
            string? failure;
            try
            {
                var body = await Fetch(url, ct);
                NetLogger.Log("Receive text " + body + " from url " + url);
                return body;
            }
            catch (Exception error) when (IsTransferFailure(error, ct))
            {
                failure = error.Message;
            }
            // With throwException false this is skipped, and the caller gets empty text once the
            // attempts are spent.
            if (throwException && attempt == RetryCount)
            {
                NetLogger.LogError($"Can't get text from {url}. Retry spent count {RetryCount}. Error: {failure}");
                throw new ConnectionFailedException();
            }
            NetLogger.LogWarning(
                $"Can't get text from url {url}. [RetryCount = {RetryCount}] [Current try = {attempt}]. Error: {failure}"
            );
            await AsyncDelay.Delay(RetryDelay, ct);
        }
        return string.Empty;
    }

    /// <summary>A failure of the transfer itself; the caller's own cancellation is not one.</summary>
    internal static bool IsTransferFailure(Exception error, CancellationToken ct) =>
        error is HttpRequestException or IOException or UnauthorizedAccessException
        || (error is OperationCanceledException && !ct.IsCancellationRequested);

    private static async Task<string> Fetch(string url, CancellationToken ct)
    {
        // A relative or malformed address throws UriFormatException, which is no transfer failure
        // and so is not retried.
        var address = new Uri(url, UriKind.Absolute);
        if (address.IsFile)
            return await File.ReadAllTextAsync(address.LocalPath, ct);
        using var timeout = new CancellationTokenSource(
            TimeSpan.FromSeconds(NetConstants.HttpRequestTimeoutSec),
            Clock.Provider
        );
        // Either the caller or the time-out can cancel the request; only the caller's token tells
        // them apart afterwards, so a time-out is retried.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ct, timeout.Token);
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        using var response = await Client.SendAsync(request, linked.Token);
        // An error status becomes an HttpRequestException, which GetText treats as a transfer
        // failure.
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync(linked.Token);
    }

    /// <summary>The client shared by the network's HTTP calls.</summary>
    internal static HttpClient Shared => Client;
}
