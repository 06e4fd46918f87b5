namespace Quellmark.Client.App.Login;

/// <summary>
/// The game-services sign-in as the platform class uses it: availability of the services on the device, activation,
/// the authenticated player and silent and interactive authentication reporting a sign-in status.
/// </summary>
public interface IGameServicesSignIn
{
    /// <summary>The services' availability code; only <see cref="GoogleServicesErrorCodes.SUCCESS"/> counts as available.</summary>
    int CheckAvailability();

    void EnableDebugLog();

    void Activate();

    bool IsAuthenticated { get; }

    string? PlayerId { get; }

    void Authenticate(Action<int> onStatus);

    void AuthenticateManually(Action<int> onStatus);
}
