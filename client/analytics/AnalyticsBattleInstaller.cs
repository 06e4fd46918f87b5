using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Quellmark.Client.Analytics.Events;

namespace Quellmark.Client.Analytics;

/// <summary>
/// Binds the battle's analytics into the battle container, and lends it to application-wide code while the battle
/// lives, so that an unload in mid-battle can still store how the battle ended.
/// </summary>
[InstallerContainer(InstallerContainer.Battle)]
public sealed class AnalyticsBattleInstaller : SceneInstaller<AnalyticsBattleInstaller>
{
    protected override void OnInstallBindings() => Container.BindInterfaces<BattleAnalyticsEvents>(andSelf: true);

    protected override void OnInitialize() => Container.InitLazyBindingsTo<BattleAnalyticsEvents>();

    protected override void OnDispose() => Container.ClearLazyBindingsTo<BattleAnalyticsEvents>();
}
