/*
 * Lays out sample team widgets at fixed stage positions when the page opens, each fed with
 * hand-made data that puts it in a particular state. OnOpenAsync loads the heroes, then adds the
 * groups one after another: slots along the top, the chosen-hero panels on the right, the skill
 * card on the left, and stat rows and simple hero views in the middle. Samples pick heroes by
 * their position in the sorted list from Heroes, so a change to the shipped set can change who
 * appears where.
 */
using System.Numerics;
using Pellar.Scenes;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Equipment;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding.Previews;

/// <summary>
/// A page of the team widgets with shipped heroes: team slots in each of their states, the chosen-hero panel, a
/// card with its tags, stat rows, team info cards and leaderboard rows, so that they can be judged together.
/// </summary>
public sealed class HeroPanelsScreen : WidgetPageScreen
{
    private const float CaptionWidth = 260f;

    // The stat rows and team cards stand clear of the card's tag tooltip, which reaches out to its right.
    private const float MiddleColumn = -20f;

    public static SceneDefinition Scene() => Page<HeroPanelsScreen>("Team widgets");

    protected override Task OnOpenAsync()
    {
        var heroes = Heroes();
        // The remainder wraps the position, so a short list still serves every sample: with four
        // heroes, position 5 gives the one at index 1. The list must hold at least one hero.
        CharacterMetaData Hero(int at, int level, int stars, int awakening = 0) =>
            new(heroes[at % heroes.Count], level, stars, awakening, 2, null, SceneSlotIndexType.Any, null, null);

        var wounded = Hero(0, 24, 3);
        // Three fifths of full health, to agree with the 0.6 passed to the slot below.
        wounded.Health = wounded.MaxHealth * 3 / 5;
        // Stays null if no such resource is defined, and the wounded slot then carries no heal
        // price.
        var gems = GameData.All<GameResourceDefinition>().FirstOrDefault(resource => resource.FileName == "crystals");
        var slots = new (string Caption, CharacterMetaView.Dto Dto)[]
        {
            ("Wounded", new(wounded, 0.6f, PayedHealPrice: gems is null ? null : new InventoryItemStack(gems, 40))),
            ("Front row", new(Hero(1, 30, 4, 1).WithSlot(SceneSlotIndexType.FrontTop), ShowPlace: true)),
            ("Story hero", new(Hero(2, 12, 2), IsNarrative: true)),
            ("Empty", new(null)),
            ("Assist locked", new(null, IsAssist: true, AssistAvailable: false)),
            ("Assist open", new(null, IsAssist: true, AssistAvailable: true)),
        };
        var args = new CharacterMetaView.ViewArgs(null, null, () => false, null);
        for (var i = 0; i < slots.Length; i++)
        {
            // Slots step 210 to the right, from -800 for the first to 250 for the sixth.
            var at = new Vector2(-800f + i * 210f, 250f);
            var slot = Add<CharacterMetaView>(CharacterMetaView.Template, at, 0.8f);
            slot.Setup(args);
            slot.SetData(slots[i].Dto, i);
            // At scale 0.8, 0.4 of the height is half the drawn slot, so the caption sits 62 below
            // its lower edge; change both numbers together.
            Caption(slots[i].Caption, at - new Vector2(0f, CharacterMetaView.Height * 0.4f + 62f));
        }

        var chosen = Hero(3, 40, 5, 2);
        var panel = Add<CharacterMetaExtendedView>(CharacterMetaExtendedView.Template, new Vector2(640f, 250f), 0.8f);
        panel.SetData(new CharacterMetaExtendedView.Dto(chosen, null, [], null, 0), 0);
        var preview = Add<CharacterMetaExtendedView>(
            CharacterMetaExtendedView.Template,
            new Vector2(640f, -110f),
            0.8f
        );
        // Same hero as the panel above, now with a second hero and a negative number, so the two
        // states can be compared.
        preview.SetData(new CharacterMetaExtendedView.Dto(chosen, null, [], Hero(4, 32, 4), -120), 0);
        Caption("Chosen hero", new Vector2(640f, 110f));
        Caption("Assist preview", new Vector2(640f, -250f));

        // The card needs this particular hero; if it isn't in the data, the card is left out and
        // the rest of the page still builds.
        if (heroes.FirstOrDefault(hero => hero.FileName == "hero_korvath") is { } owner)
        {
            var card = Add<SkillCardExtendedView>(SkillCardExtendedView.Template, new Vector2(-820f, -190f), 0.78f);
            var skill = owner.GetAllCards(1)?.First();
            if (skill is not null)
            {
                card.SetData(skill, 0);
                card.SetCharacterIcon(owner);
            }
        }

        // Where four values are given, the last is the sum of the two before it, as in 1460 + 95 =
        // 1555, and has to be kept in step by hand. Defense leaves the optional ones out to show a
        // plain row.
        var stats = new[]
        {
            new CharacterStatView.Dto(CharacterStatType.MaxHealth, 12345.5f, 820f, 13165.5f),
            new CharacterStatView.Dto(CharacterStatType.Attack, 1460f, 95f, 1555f),
            new CharacterStatView.Dto(CharacterStatType.Defense, 610f),
            new CharacterStatView.Dto(CharacterStatType.CritChance, 0.155f, 0.02f, 0.175f),
        };
        for (var i = 0; i < stats.Length; i++)
            Add<CharacterStatView>(CharacterStatView.Template, new Vector2(MiddleColumn, -60f - i * 54f), 1f)
                .SetData(stats[i], i);
        Caption("Stat rows", new Vector2(MiddleColumn, -290f));

        // The first view gets a hero and the second null, to show the filled and the empty state.
        for (var i = 0; i < 2; i++)
            Add<CharacterMetaSimpleView>(
                    CharacterMetaSimpleView.Template,
                    new Vector2(MiddleColumn, -350f - i * 104f),
                    1f
                )
                .SetData(i == 0 ? Hero(5, 10, 2) : null, i);
        return base.OnOpenAsync();
    }

    private void Caption(string text, Vector2 at) => Caption(text, at, CaptionWidth);

    /// <summary>
    /// Ordinal sorting doesn't depend on the machine's culture, so the same data gives the same
    /// hero at each position. The prefix match is case-sensitive.
    /// </summary>
    private static List<CharacterDefinition> Heroes() =>
        [
            .. GameData
                .All<CharacterDefinition>()
                .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
                .OrderBy(hero => hero.FileName, StringComparer.Ordinal),
        ];
}
