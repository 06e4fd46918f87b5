using Quellmark.Client.Core.Ecs.Configs;
using Shared.Client;

namespace Quellmark.Client.App;

/// <summary>The client's configuration sections, each injectable by its type once the holder binds them.</summary>
public sealed class ClientConfig
{
    private ClientCoreConfig _coreConfig = new();
    private NetworkConfig _networkConfig = new();
    private EcsConfig _ecsConfig = new();
    private Quellmark.Client.Meta.Triggers.MetaGameConfig _metaConfig = new();
    private Quellmark.Client.Meta.Badges.BadgesConfig _badgesConfig = new();
    private LoginConfig _loginConfig = new();

    public ClientCoreConfig Core
    {
        get => _coreConfig;
        init => _coreConfig = value;
    }

    public NetworkConfig Network
    {
        get => _networkConfig;
        init => _networkConfig = value;
    }

    public Quellmark.Client.Meta.Triggers.MetaGameConfig MetaGame
    {
        get => _metaConfig;
        init => _metaConfig = value;
    }

    public Quellmark.Client.Meta.Badges.BadgesConfig BadgesConfig
    {
        get => _badgesConfig;
        init => _badgesConfig = value;
    }

    public EcsConfig Ecs
    {
        get => _ecsConfig;
        init => _ecsConfig = value;
    }

    public LoginConfig LoginConfig
    {
        get => _loginConfig;
        init => _loginConfig = value;
    }

    /// <summary>Run when the asset holding this record is enabled: the feature list is built anew on next use.</summary>
    public void OnEnable() => _ecsConfig.Reset();
}
