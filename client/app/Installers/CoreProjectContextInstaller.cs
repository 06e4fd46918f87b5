/*
 * Hands two ready-made configuration objects, received through the constructor, to the project
 * container, so that services can take them by injection; it has nothing to start or release.
 */
using Orlune.Pellar.Installers;
using Quellmark.Client.Core.Configs;

namespace Quellmark.Client.App.Installers;

/// <summary>Binds the client's configuration sections and the battle's presentation settings for the whole run.</summary>
public sealed class CoreProjectContextInstaller(ClientConfigHolder clientConfig, BattleConfigAsset battleConfig)
    : ProjectContextInstaller<CoreProjectContextInstaller>
{
    private readonly ClientConfigHolder _clientConfig = clientConfig;
    private readonly BattleConfigAsset _battleConfig = battleConfig;

    protected override void OnInstallBindings()
    {
        _clientConfig.BindSelf(Container);
        // Registers this same instance under its interfaces and its own class, so either can be
        // asked for.
        Container.BindInterfacesOf(_battleConfig, andSelf: true);
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
