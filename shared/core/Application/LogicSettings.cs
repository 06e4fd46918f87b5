namespace Shared.Core;

/// <summary>The switches of one logic application that its host program sets before it creates hosts.</summary>
public sealed class LogicSettings
{
    private static readonly LogicSettings Defaults = new();

    /// <summary>
    /// Whether a message may run a developer cheat on a host. Off unless a developer build turns it on; requests
    /// that the logic performs itself (a bot's, a tutorial's) never ask.
    /// </summary>
    public bool AllowDeveloperRequests { get; set; }

    /// <summary>The settings registered in the container, or the defaults when the container has none.</summary>
    public static LogicSettings Of(IContainer container) =>
        container.ResolveAll<LogicSettings>().FirstOrDefault() ?? Defaults;
}
