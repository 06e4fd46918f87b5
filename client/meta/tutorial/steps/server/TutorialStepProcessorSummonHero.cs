/*
 * Checks that a tutorial step's hero is present in the heroes module, then plays the gacha reveal
 * for it. The processor only reads the meta state: it looks the hero up by the definition id of
 * the step's character and hands it to the reveal screen as a single open result.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Meta.Gacha;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Presents the hero the server step summoned in the summon reveal, with skipping and hero details locked; a hero
/// missing after the step fails it.
/// </summary>
public sealed class TutorialStepProcessorSummonHero(IScreenManager screenManager, ISharedLogicService sharedLogic)
    : ITutorialStepProcessor<TutorialStepSummonHeroDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly ISharedLogicService _sharedLogic = sharedLogic;

    public async Task Process(TutorialStepSummonHeroDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(step);
        var host = (IHost)_sharedLogic.GetHost<IMetaHost>();
        var definition = step.Character?.CharacterDefinition;
        // A step without a character, or a character without a definition, gives a null hero too
        // and so takes the same failure path.
        var hero = definition is null ? null : host.GetModule<Heroes>(readOnly: true).GetHero(definition.Id);
        if (hero is null)
            step.Fail(
                string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "Hero {0} not summoned!",
                    step.Character
                )
            );
        // Tested only after the hero check, so a step that shows nothing still reports a missing
        // hero.
        if (step.SkipPresentation)
            return;
        // The using declaration keeps this handle until the method leaves, so it spans the whole
        // reveal and is disposed even when the wait throws.
        using var input = context.WithLock(false);
        await _screenManager
            .Screen<GachaOpenScreen>()
            .OpenAndWait(
                new GachaOpenScreen.Args
                {
                    OpenResults = [new GachaModule.GachaBannerOpenResult(hero)],
                    SkipMovie = step.SkipMovie,
                    LockSkip = true,
                    LockHeroDetails = true,
                },
                ScreenAnimFlag.Default
            );
    }
}
