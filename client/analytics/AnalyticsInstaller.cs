using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Quellmark.Client.Analytics.Events;

namespace Quellmark.Client.Analytics;

/// <summary>
/// Binds the game's event listeners into the main scene: each lives as long as the scene, and those that follow
/// the player's state listen from their start to the scene's end.
/// </summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class AnalyticsInstaller : SceneInstaller<AnalyticsInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<TutorialAnalyticsEvents>(andSelf: true);
        Container.BindInterfaces<QuestAnalyticsEvents>(andSelf: true);
        Container.BindInterfaces<LabyrinthAnalyticsEvents>(andSelf: true);
        Container.BindInterfaces<FinanceAnalyticEvents>(andSelf: true);
        Container.BindInterfaces<ScreensAnalyticEvents>(andSelf: true);
        Container.BindInterfaces<MissionStepAnalyticsEvents>(andSelf: true);
        Container.BindInterfaces<HeroPathAnalyticEvents>(andSelf: true);
        Container.BindInterfaces<OffersAnalyticEvents>(andSelf: true);
        Container.BindInterfaces<ParallelGrindAnalyticEvents>(andSelf: true);
        Container.BindInterfaces<AdsAnalyticEvents>(andSelf: true);
        Container.BindInterfaces<CalendarAnalyticsEvents>(andSelf: true);
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
