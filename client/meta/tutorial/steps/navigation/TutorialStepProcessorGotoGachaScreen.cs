/*
 * Turns the step's banner and movie-skip lock into arguments for the summoning screen and returns
 * the task of its opening.
 */
using Orlune.UI.Contracts;
using Quellmark.Client.Meta.Gacha;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Opens the summoning screen on the step's banner.</summary>
public sealed class TutorialStepProcessorGotoGachaScreen(IScreenManager screenManager)
    : ITutorialStepProcessor<TutorialStepGotoGachaScreenDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;

    public Task Process(TutorialStepGotoGachaScreenDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        // Process is not async, so a null step throws at the call itself and not through the
        // returned task.
        ArgumentNullException.ThrowIfNull(step);
        return _screenManager
            .Screen<GachaScreen>()
            .Open(new GachaScreen.Args { SelectBanner = step.Banner, LockSkipMovie = step.LockSkipMovie });
    }
}
