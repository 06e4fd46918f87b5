namespace Quellmark.Client.Core.Device;

/// <summary>How the device reaches the internet; the values are stored in text keys and must not change.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
