using System.Net.NetworkInformation;

namespace Quellmark.Client.Core.Device;

/// <summary>The device's current way to the internet. A desktop has no carrier network: it is online or not.</summary>
public static class InternetReachability
{
    public static NetworkReachability Current =>
        NetworkInterface.GetIsNetworkAvailable()
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable;
}
