/*
 * Turns each event except download tracking into one line of text in Sent, in call order, so a
 * test can compare the whole sequence at once.
 */
using Orlune.Assets.Contracts;

namespace Orlune.UI.Tests.Assets;

/// <summary>Writes down what the asset system reports.</summary>
internal sealed class Analytics : IAssetBundlesAnalyticsEvents
{
    public List<string> Sent { get; } = [];

    /// <summary>
    /// The size and progress arguments are left out of the line, so tests can't check them here.
    /// </summary>
    public void SendBundlesError(string source, string errorMessage, long? size = null, float? sizeProgress = null) =>
        Sent.Add($"error {source}: {errorMessage}");

    public void SendBundlesLoaded(long size) => Sent.Add($"loaded {size}");

    public void SendLoadBundlesClick(long size) => Sent.Add($"click {size}");

    public void SendGetBundlesList(string name) => Sent.Add($"list {name}");

    public Task TrackBundlesLoading(IDownloadOperation download, long size, CancellationToken ct) => Task.CompletedTask;
}
