/*
 * Derives its flags from the environment name alone, and they may overlap: BuiltIn is offline,
 * built-in and skips checks at once.
 */
namespace Shared.Client;

/// <summary>The server environment the client plays against.</summary>
public readonly record struct NetworkInfo(string ServerEnvironment)
{
    public static readonly NetworkInfo BuiltIn = new(KnownServerEnvironments.BuiltIn);
    public static readonly NetworkInfo Develop = new(KnownServerEnvironments.Develop);
    public static readonly NetworkInfo AISimulator = new(KnownServerEnvironments.AISimulator);

    /// <summary>No game server is used: everything runs in the process.</summary>
    public bool IsOffline => Is(KnownServerEnvironments.BuiltIn) || Is(KnownServerEnvironments.AISimulator);

    public bool IsOnline => !IsOffline;

    public bool IsBuiltIn => Is(KnownServerEnvironments.BuiltIn);

    public bool IsCustom => Is(KnownServerEnvironments.Custom);

    /// <summary>
    /// Wider than IsOffline: Localhost and Custom count as online, yet skip the checks too.
    /// </summary>
    public bool SkipChecks => IsOffline || Is(KnownServerEnvironments.Localhost) || IsCustom;

    public override string ToString() => "ServerEnvironment: '" + ServerEnvironment + "'";

    /// <summary>
    /// Case matters: "builtin" matches no known name and so counts as online.
    /// </summary>
    private bool Is(string name) => string.Equals(ServerEnvironment, name, StringComparison.Ordinal);
}
