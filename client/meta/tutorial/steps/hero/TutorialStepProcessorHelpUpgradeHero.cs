/*
 * Drives the hero level-up screen through a series of forced taps. Process opens the screen if it
 * is not in the stack, then applies the step's lock and text once. After that each round asks the
 * screen for its next container, points an arrow at it and waits for the filter to finish before
 * TargetLevel is read again.
 */
using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Opens a hero's level-up and has the player feed experience items one forced tap after another, until the level
/// the screen would reach has come to the step's level or no item is left.
/// </summary>
public sealed class TutorialStepProcessorHelpUpgradeHero(IScreenManager screenManager, IAssetProvider assetProvider)
    : ITutorialStepProcessor<TutorialHelpUpgradeHeroDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly IAssetProvider _assetProvider = assetProvider;

    public async Task Process(
        TutorialHelpUpgradeHeroDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        // A screen already in the stack is used as it is, so the step must name a hero only when
        // the screen has to be opened.
        if (!_screenManager.IsInStack<HeroUpgradeScreen>())
            await _screenManager
                .Screen<HeroUpgradeScreen>()
                .Open(
                    new HeroUpgradeScreen.Args(
                        step.Character ?? throw new InvalidOperationException("The step names no hero"),
                        null
                    ),
                    ScreenAnimFlag.Default
                );
        var screen =
            await _screenManager.GetUIScreen<HeroUpgradeScreen>()
            ?? throw new InvalidOperationException("The hero level-up screen could not be made");
        if (step.AutoLock)
            context.AutoLock(step.WithText);
        if (step.WithText && step.Text is { } text)
            context.AddText(await StepProcessorUtils.TextData(_assetProvider, text));
        // With Level 5 and TargetLevel 3, rounds go on until TargetLevel reads 5 or more; if it is
        // 5 at the start, no tap is asked for.
        while (screen.TargetLevel < step.Level && !ct.IsCancellationRequested)
        {
            // Each round has its own scope, disposed before the level is read again and also on
            // the early return below.
            using (context.ScopeFilter())
            {
                if (screen.GetNextContainer() is not { } tile)
                    return;
                var loaded = await TutorialCardSteps.LoadArrowView(_assetProvider, step.Arrow);
                context.AddArrow(new TutorialArrowData(tile.SceneObject, step.Arrow ?? new(), loadedView: loaded));
                context.ForceClickUI();
                await context.GetAwaitable();
            }
        }
    }
}
