/*
 * Binds the steps controller and the step handlers in the container by the interfaces they
 * implement, so that callers can ask for those rather than for the concrete classes.
 */
namespace Shared.Logic.Meta.Modules;

/// <summary>Registers the steps controller and every server step handler.</summary>
public sealed class SharedTutorialStepsInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<TutorialStepsController>();
        // Handlers are listed by hand, with no scan for them, so a new one needs its own line for
        // this installer to register it.
        containerBuilder.RegisterAllInterfacesCached<TutorialStepSetCurrentHeroTeam>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepSummonHero>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepSetGachaBannerCount>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepSetResources>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepAddResources>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepStageComplete>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepFillAfkRewards>();
    }
}
