using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Hero.Previews;

/// <summary>Opens the first card of a new player's first hero, with its variants.</summary>
public sealed class HeroCardScreenPreview : ScreenPreview<HeroCardScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [HeroCardScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, cards => cards.First())),
            // The card with the most tag lines, whose frame grows to keep them above the variants.
            new PreparedState(
                "tags",
                stage => Open(stage, cards => cards.MaxBy(card => card.Groups.Sum(group => group.Tags.Count))!)
            ),
            new PreparedState(
                "passive",
                stage =>
                {
                    var hero = HeroPreview.FirstHero(HeroPreview.Prepare(stage));
                    var passive = hero.CharacterDefinition!.AllPassivesNotHidden.First();
                    return stage
                        .Manager.Screen<HeroCardScreen>()
                        .Open(
                            new SkillInfoScreenBase.Args(passive, hero, hero.CharacterDefinition.LocName, hero.UltLevel)
                        );
                }
            ),
        ];

    // The pop-up on one of the first hero's cards, as its hero page opens it.
    private static Task Open(PreviewStage stage, Func<IEnumerable<SkillCardDefinition>, SkillCardDefinition> pick)
    {
        var hero = HeroPreview.FirstHero(HeroPreview.Prepare(stage));
        var card = pick(
            hero.CharacterDefinition!.GetInitCards(hero.UltLevel)!
                .OfType<SkillCardDefinition>()
                .Where(card => !card.IsUlt)
        );
        return stage
            .Manager.Screen<HeroCardScreen>()
            .Open(new SkillInfoScreenBase.Args(card, hero, hero.CharacterDefinition.LocName, hero.UltLevel));
    }
}
