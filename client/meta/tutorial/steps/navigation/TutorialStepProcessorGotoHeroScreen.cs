/*
 * Opens the hero screen on the step's hero, together with a list to browse. Process builds the
 * arguments, while OwnedHeroes narrows the playable characters to summoned ones, sorts them by
 * combat power and maps them back to definitions.
 */
using Orlune.UI.Contracts;
using Quellmark.Client.Meta.Hero;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Opens a hero's screen, browsing the player's owned heroes from the strongest down.</summary>
public sealed class TutorialStepProcessorGotoHeroScreen(IScreenManager screenManager, ISharedLogicService sharedLogic)
    : ITutorialStepProcessor<TutorialStepGotoHeroScreenDefinition>
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly ISharedLogicService _sharedLogic = sharedLogic;

    public Task Process(TutorialStepGotoHeroScreenDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(step);
        return _screenManager
            .Screen<HeroScreen>()
            .Open(
                new HeroScreen.Args
                {
                    Hero = step.Character,
                    Heroes = OwnedHeroes(),
                    Mode = HeroScreen.WindowMode.Normal,
                }
            );
    }

    private CharacterCoreDefinition[] OwnedHeroes()
    {
        var host = (MetaHost)_sharedLogic.GetHost<IMetaHost>();
        // Without character definitions the list is empty, and the screen still opens on the
        // step's hero.
        var playable = GameData.Once<CharactersDefinition>()?.PlayableCharacters ?? [];
        var owned = playable.AsMetaCharacters(null, host, onlySummoned: true).OfType<CharacterMetaData>().ToList();
        // The sort runs while the entries are still CharacterMetaData, the player's own heroes;
        // the mapping below keeps its order.
        owned.Sort(SortModes.CombatPower, host.GetModule<Heroes>(readOnly: true));
        return [.. owned.Select(hero => hero.CharacterDefinition).OfType<CharacterCoreDefinition>()];
    }
}
