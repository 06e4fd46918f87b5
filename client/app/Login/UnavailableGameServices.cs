namespace Quellmark.Client.App.Login;

/// <summary>
/// The game-services sign-in of a machine that has none: the services answer "missing", so the platform never
/// initialises and players play as guests.
/// </summary>
public sealed class UnavailableGameServices : IGameServicesSignIn
{
    public bool IsAuthenticated => false;

    public string? PlayerId => null;

    public int CheckAvailability() => (int)GoogleServicesErrorCodes.SERVICE_MISSING;

    public void EnableDebugLog() { }

    public void Activate() { }

    public void Authenticate(Action<int> onStatus) => onStatus(StatusNoSignIn);

    public void AuthenticateManually(Action<int> onStatus) => onStatus(StatusNoSignIn);

    // Any status but success and internal error means that nobody signed in.
    private const int StatusNoSignIn = 2;
}
