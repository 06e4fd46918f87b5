namespace Shared.Client;

/// <summary>A developer's simulated network fault.</summary>
public enum NetDebugMode
{
    None = 0,
    NoInternet = 1,
    NetworkError = 2,
    NoResponseFromServer = 3,
}
