/*
 * Lays out sample hero widgets at fixed places on one page, each group with a caption. OnOpenAsync
 * reads the hero definitions from the game data, wraps them in made-up progress through its local
 * Hero function, and fills the widgets in turn. The roster cards and the strip use that made-up
 * progress, while the skill cards also need the running meta host.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.Hero.Previews;

/// <summary>
/// A page of the hero screens' widgets with shipped heroes: roster cards owned and not, the hero strip with its
/// chosen portrait, a hero's skill cards, and the rows of its ult levels.
/// </summary>
public sealed class HeroDetailsScreen : WidgetPageScreen
{
    private const float CaptionWidth = 420f;

    public static SceneDefinition Scene() => Page<HeroDetailsScreen>("Hero widgets");

    protected override Task OnOpenAsync()
    {
        // Ordinal sorting by file name keeps the same heroes in the same places on each run. The
        // list must hold at least one hero, because Hero takes a remainder by its count.
        var heroes = GameData
            .All<CharacterDefinition>()
            .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .OrderBy(hero => hero.FileName, StringComparer.Ordinal)
            .ToList();
        // The index wraps round, so a short list repeats: with three heroes, place 4 shows hero 1.
        CharacterMetaData Hero(int at, int level, int stars, int awakening = 0) =>
            new(heroes[at % heroes.Count], level, stars, awakening, 2, null, SceneSlotIndexType.Any, null, null);

        var owned = new[] { true, true, false };
        // The ownership callback indexes the three flags directly, so it accepts only places 0 to
        // 2.
        var args = new CharacterMetaBigView.Params(null, (index, _) => owned[index], index => index != 1);
        for (var i = 0; i < owned.Length; i++)
        {
            var card = Add<CharacterMetaBigView>(
                CharacterMetaBigView.Template,
                new Vector2(-820f + i * 230f, 200f),
                0.85f
            );
            card.Setup(args);
            // The three cards get levels 20, 30 and 40 and stars 3, 4 and 5; only the middle one
            // is awakened, to 4.
            card.SetData(Hero(i, 20 + i * 10, 3 + i, i == 1 ? 4 : 0), i);
        }
        Caption("Owned, all stars, not owned", new Vector2(-590f, 20f));

        var selectors = new List<CharacterMetaSmallSelector>();
        for (var i = 0; i < 5; i++)
        {
            var selector = Add<CharacterMetaSmallSelector>(
                CharacterMetaSmallSelector.Template,
                new Vector2(-820f + i * 140f, -110f),
                1f
            );
            // Each selector gets its own place first, then the same chosen index 1.
            selector.SetData(new CharacterMetaSmallSelector.ViewParams(Hero(i, 10, 2), i == 3), i);
            ((Orlune.UI.Lists.IDataSelect)selector).SetSelectIndex(1);
            selectors.Add(selector);
        }
        Caption("Hero strip", new Vector2(-540f, -200f));

        var owner = heroes.FirstOrDefault(hero => hero.FileName == "hero_korvath") ?? heroes[0];
        // A missing host, or one of another type, gives null here; the loop below then adds no
        // skill cards, though their caption still appears.
        var meta = MetaHostAccess.Host() as Shared.Logic.Meta.Core.MetaHost;
        var cards = (owner.GetAllCards(1) ?? []).Take(2).ToList();
        // The ult is appended after at most two ordinary cards, since the loop passes true only
        // for the last entry.
        if (owner.GetUltCard(owner.UltCards.Count) is SkillCardDefinition ult)
            cards.Add(ult);
        for (var i = 0; i < cards.Count && meta is not null; i++)
        {
            var view = Add<CharacterSkillView>(CharacterSkillView.Template, new Vector2(120f + i * 230f, 170f), 0.85f);
            view.Setup(new CharacterSkillView.Params(meta, null));
            view.SetData(new CharacterSkillView.Dto(cards[i], owner, i == cards.Count - 1), i);
        }
        Caption("Skill cards", new Vector2(350f, -30f));

        // The row is left out when the hero has no ult cards or its second one is not a skill
        // card.
        if (owner.UltCards.Count > 0 && owner.GetUltCard(2) is SkillCardDefinition second)
        {
            var row = Add<CharacterSkillUltLevelView>(
                CharacterSkillUltLevelView.Template,
                new Vector2(350f, -260f),
                0.9f
            );
            // Out of its list the row sizes itself to its words and tag lines.
            row.SceneObject.GetOrAddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter
                .FitMode
                .PreferredSize;
            row.SetData(new CharacterSkillUltLevelView.Args(owner, second, 2), 0);
        }
        return base.OnOpenAsync();
    }

    private void Caption(string text, Vector2 at) => Caption(text, at, CaptionWidth);
}
