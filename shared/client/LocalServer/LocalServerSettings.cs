namespace Shared.Client;

/// <summary>Process-wide switches of the local server's profile files, for tooling; the game leaves them alone.</summary>
public static class LocalServerSettings
{
    /// <summary>When set, the one path used for every profile file instead of the name made from profile and service.</summary>
    public static string? ProfileFilePathOverride { get; set; }

    /// <summary>When set, profiles are loaded but never written.</summary>
    public static bool IsReadonly { get; set; }
}
