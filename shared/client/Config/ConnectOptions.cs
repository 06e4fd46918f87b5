using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Shared.Client;

/// <summary>How a channel logs in: the logic version of every route, the login tokens and the device's proof.</summary>
public sealed class ConnectOptions(SharedVersion logicVersion, IReadOnlyList<AuthToken>? tokens)
{
    public SharedVersion LogicVersion { get; } = logicVersion;

    public IReadOnlyList<AuthToken>? Tokens { get; } = tokens;

    public SkipTutorialMode SkipTutorial { get; set; }

    /// <summary>False starts a channel without a login.</summary>
    public bool NeedAuth { get; set; } = true;

    public string? DeviceSignature { get; set; }

    public string? RealDeviceId { get; set; }

    /// <summary>Awaited after a successful login, before the channel counts as ready.</summary>
    public Func<Status.AuthResponse, Task>? OnAuthSuccess { get; set; }

    public override string ToString() =>
        $"v={LogicVersion} {string.Join(",", Tokens?.Select(token => token.ToString()) ?? [])} needAuth={NeedAuth}";
}
