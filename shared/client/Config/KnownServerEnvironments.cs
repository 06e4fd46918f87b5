namespace Shared.Client;

/// <summary>The names of the server environments the client knows by itself.</summary>
public static class KnownServerEnvironments
{
    public const string Custom = "Custom";
    public const string AISimulator = "AISimulator";
    public const string BuiltIn = "BuiltIn";
    public const string Localhost = "Localhost";
    public const string Develop = "Develop";
    public const string Staging = "Staging";
    public const string Production = "Production";
}
