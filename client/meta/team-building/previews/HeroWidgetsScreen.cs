/*
 * Fills the page's places with sample widgets when the screen opens. OnOpenAsync takes thirteen
 * tile samples and up to six card samples, instantiates a view under the holder child of the same
 * index, and writes the caption beside it. The tiles share one set of parameters, which looks up
 * each status by index and carries a campaign team built from four of the same samples. Sample
 * order therefore matters in three places: the holders, the statuses and the team.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilders;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Status = Quellmark.Client.Meta.TeamBuilding.CharacterMetaSmallView.LabelStatusType;

namespace Quellmark.Client.Meta.TeamBuilding.Previews;

/// <summary>
/// A page of the shipped heroes as their tiles show them, in every rarity and every status a picker gives, and one
/// hero's skills as cards in every rank, so that the widgets can be judged in one picture.
/// </summary>
public sealed partial class HeroWidgetsScreen : UIScreen
{
    /// <summary>
    /// The four holders are set by the wire action in Scene, and OnOpenAsync reads them without a
    /// null check, so the wiring has to come first.
    /// </summary>
    [FromLayout]
    private SceneObject _tiles = null!;

    [FromLayout]
    private SceneObject _tileCaptions = null!;

    [FromLayout]
    private SceneObject _cards = null!;

    [FromLayout]
    private SceneObject _cardCaptions = null!;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    protected override Task OnOpenAsync()
    {
        var samples = TileSamples();
        // Kept in sample order, because the status callback below receives only the index that
        // SetData gives the tile.
        var statuses = samples.Select(sample => sample.Status).ToArray();
        var team = PreviewTeam(samples.Select(sample => sample.Hero).ToArray());
        var args = new CharacterMetaSmallView.Params(null, null, (index, _) => statuses[index], null, null, team);
        for (var i = 0; i < samples.Length; i++)
        {
            var tile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(_tiles.Children[i]);
            tile.Setup(args);
            tile.SetData(samples[i].Hero, i);
            Caption(_tileCaptions, i, samples[i].Caption);
        }
        // The samples are numbered as they arrive, not by kind: if a hero has no ultimate, its
        // passives move one place to the left. Places past the last sample stay empty, with a
        // blank caption.
        var index = 0;
        foreach (var (caption, skill, owner) in CardSamples())
        {
            // A passive shows as the hero screen shows it, with its description; the second is still to be earned.
            if (skill.IsPassive)
            {
                var passive = SkillCardPassiveView.Template.Instantiate<SkillCardPassiveView>(_cards.Children[index]);
                passive.Setup(new SkillCardView.Params(null));
                // The caption decides the lock, so the sample and this test must go on sharing the
                // LockedPassive constant.
                passive.SetData(new SkillCardPassiveView.Dto(skill, owner, Locked: caption == LockedPassive), index);
            }
            else
            {
                var card = SkillCardView.Template.Instantiate<SkillCardView>(_cards.Children[index]);
                card.SetData(skill, index);
                card.SetCharacterIcon(owner);
            }
            Caption(_cardCaptions, index, caption);
            index++;
        }
        // The base call comes last, once the widgets and captions are in place.
        return base.OnOpenAsync();
    }

    private const string LockedPassive = "Passive, locked";

    /// <summary>
    /// Each child of a caption holder must carry a TextLabel, as the Kit.Caption nodes of the
    /// layout do; a child without one fails here.
    /// </summary>
    private static void Caption(SceneObject captions, int index, string text) =>
        captions.Children[index].GetComponent<TextLabel>()!.Text = text;

    private static List<CharacterDefinition> Heroes() =>
        [
            .. GameData
                .All<CharacterDefinition>()
                .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal)),
        ];

    private static (string Caption, CharacterMetaData Hero, Status Status)[] TileSamples()
    {
        // The list is read once and shared by the samples. It must not be empty, since the
        // fallback in Of takes its last entry.
        var heroes = Heroes();
        CharacterMetaData Of(RarityType rarity, int level, int stars, int awakening = 0)
        {
            // Picks the first hero of the wanted rarity, or the last hero in the list when that
            // rarity has none, so a tile can show a rarity other than its caption. Samples of one
            // rarity share a definition, but each gets its own CharacterMetaData, so wounding or
            // maxing one leaves the others as they were.
            var definition = heroes.FirstOrDefault(hero => hero.Rarity == rarity) ?? heroes[^1];
            return new CharacterMetaData(
                definition,
                level,
                stars,
                awakening,
                1,
                null,
                SceneSlotIndexType.Any,
                null,
                null
            );
        }
        var wounded = Of(RarityType.Rare, 24, 3);
        wounded.Health = wounded.MaxHealth / 2;
        var joined = Of(RarityType.SuperRare, 30, 3).WithJoinedId(7);
        var capped = Of(RarityType.SuperSuperRare, 1, 1);
        // Replaces the level 1 and single star given above with the hero's maximum.
        capped.SetMaxLevelAndStars();
        // PreviewTeam picks entries 8 to 11 by position, from "Current" to "Current assist".
        // Adding a sample before them means changing the indices there, and a longer list also
        // needs a higher TileSlots.
        return
        [
            ("Common", Of(RarityType.Common, 1, 1), Status.Default),
            ("Rare", Of(RarityType.Rare, 12, 2), Status.Default),
            ("Super Rare", Of(RarityType.SuperRare, 20, 3), Status.Default),
            ("Epic", Of(RarityType.SuperSuperRare, 36, 4, 1), Status.Default),
            ("Legendary", Of(RarityType.UltraRare, 45, 5, 2), Status.Default),
            ("Max level", capped, Status.Default),
            ("Wounded", wounded, Status.Default),
            ("Joined", joined, Status.Default),
            ("Current", Of(RarityType.Rare, 18, 2), Status.Current),
            ("In team", Of(RarityType.Common, 9, 2), Status.InTeam),
            ("Assist", Of(RarityType.SuperRare, 22, 3), Status.Assist),
            ("Current assist", Of(RarityType.SuperSuperRare, 28, 3, 1), Status.CurrentAssist),
            ("Locked", Of(RarityType.Common, 5, 1), Status.Locked),
        ];
    }

    private static IEnumerable<(string Caption, ISkillDefinition Skill, CharacterCoreDefinition Owner)> CardSamples()
    {
        // Falls back to the first hero when the named one is not in the data.
        var hero = Heroes().FirstOrDefault(hero => hero.FileName == "hero_korvath") ?? Heroes()[0];
        // One card is enough to find its ranks. Dropping the last character of its file name
        // leaves a prefix the ranks share: a name ending in "_1" also finds those ending in "_2"
        // and "_3". Ordering by level then lines the cards up with the captions. A hero without
        // cards makes First throw.
        var ranks = (hero.GetAllCards(1) ?? []).First();
        var variants = GameData
            .All<SkillCardDefinition>()
            .Where(card => card.FileName.StartsWith(ranks.FileName[..^1], StringComparison.Ordinal))
            .OrderBy(card => card.Level)
            .ToList();
        string[] names = ["Rank 1", "Rank 2", "Rank 3"];
        // Stops at the shorter of the two lists, so a card with two ranks yields two samples and a
        // fourth rank is left out.
        for (var i = 0; i < variants.Count && i < names.Length; i++)
            yield return (names[i], variants[i], hero);
        if (hero.GetUltCard(hero.UltCards.Count) is { } ult)
            yield return ("Ultimate", ult, hero);
        string[] passives = ["Passive", LockedPassive];
        var shown = 0;
        // Takes two passives at most, which with three ranks and one ultimate fills the six card
        // places. A hero with a single passive shows only the unlocked caption.
        foreach (var passive in hero.AllPassives.Take(passives.Length))
            yield return (passives[shown++], passive, hero);
    }

    /// <summary>A campaign team holding the in-team samples: two heroes on the first positions and their assists.</summary>
    private static IRegimeTeamBuilder PreviewTeam(CharacterMetaData[] heroes)
    {
        var campaign = GameData.Instance.Once<RegimesDefinition>()!.Campaign!;
        var team = new RegimeTeamBuilderFactory(Contexts.sharedInstance.global, GameData.Instance).GetRegimeBuilder(
            campaign,
            null
        );
        team.PullTeam();
        // Entries 8 and 9 are the "Current" and "In team" samples, 10 and 11 the two assists. The
        // same objects are shown as tiles, so the team agrees with the statuses on the page.
        team.SetHeroToTeamIndex(0, heroes[8]);
        team.SetHeroToTeamIndex(1, heroes[9]);
        team.SetHeroToAssistIndex(0, heroes[10]);
        team.SetHeroToAssistIndex(1, heroes[11]);
        return team;
    }
}
