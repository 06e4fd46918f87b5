/*
 * Holds the size, connection and progress texts that DownloadResourcesScreen fills in through
 * their indexers.
 */
using Orlune.Localization.Public;
using Quellmark.Client.Core.Device;

namespace Quellmark.Client.Core.Downloads;

/// <summary>The texts of the download offer. Named at start-up.</summary>
[LocalizationPrefix("UI.Download.Resources")]
public static class DownloadResourcesSubTabsExtension
{
    public static LocKey<string> SizeDesc = new("*.size_description", "Downloading resources size: [0] mb");

    /// <summary>
    /// Looked up with the device's current reachability when the screen opens, so a new
    /// reachability value needs an entry here.
    /// </summary>
    public static readonly LocKeyCollection<NetworkReachability> ConnectionType = new()
    {
        { NetworkReachability.NotReachable, new LocKey("", "<b>No connection</b>") },
        { NetworkReachability.ReachableViaCarrierDataNetwork, new LocKey("", "Connection: <b>mobile</b>") },
        { NetworkReachability.ReachableViaLocalAreaNetwork, new LocKey("", "Connection: <b>wifi</b>") },
    };

    /// <summary>
    /// The first value is the amount fetched so far and the second the total, both already
    /// formatted as text.
    /// </summary>
    public static LocKey<(string, string)> Progress = new(
        "*.downloading_progress",
        "Progress: <style=\"PvpCalibCountCurrent\">[0] mb</style> <style=\"PvpCalibCountAll\">/ [1] mb</style>"
    );
}
