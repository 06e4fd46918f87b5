namespace Shared.Client;

/// <summary>The start-up flow's two settings in one call.</summary>
public static class NetworkControllerExtension
{
    public static void Init(this INetworkController controller, NetworkInfo info, ConnectOptions options)
    {
        controller.SetNetworkInfo(info);
        controller.SetConnectOptions(options);
    }
}
