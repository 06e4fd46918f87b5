/*
 * Renders the game's texts from the shipped content and looks for ones a player should not see.
 * Most tests collect pairs of a place and its rendered text, then hand them to AssertEnglish,
 * which applies the two patterns below and reports every fault at once. The others check the quest
 * data behind a text, or render a key with chosen numbers and compare the result. All of them need
 * the ShippedTexts fixture, since it loads the texts that ToString draws on.
 */
using System.Text.RegularExpressions;
using Orlune.Configs;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Quellmark.Dev.Check;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Dev.Tests.Content;

/// <summary>
/// The player reads the quests, the locks of modes and offers, the missions and the shop as the game renders them:
/// with the shipped English texts and every parameter filled in.
/// </summary>
[Collection(ShippedTexts.Name)]
public sealed partial class WorldTextsTests(ShippedTexts texts) : IClassFixture<ShippedTexts>
{
    // A parameter left in brackets, one filled with nothing (two spaces where it stood), the text system's mark of
    // a missing key, or a letter that is not English.
    [GeneratedRegex(@"[\[\]]| {2}|!!!NULL!!!|[^\u0000-\u024F\u2013\u2014\u2018\u2019\u201C\u201D\u2026]")]
    private static partial Regex Unfinished();

    // "1" followed, perhaps past one describing word, by a plural: "1 heroes", "1 arena battles".
    [GeneratedRegex(@"(?<![\d.,])\b1 (?:(?:arena|placement|campaign|full) )?\w+s\b")]
    private static partial Regex OneOfAPlural();

    private GameDatabase Database => texts.Database;

    [Fact]
    public void Every_quest_task_renders_in_English_with_its_parameters()
    {
        var rendered = Database
            .All<QuestDefinition>()
            .SelectMany(quest =>
                quest.Tasks.Select(task => ($"{((GameItemBase)quest).Name}/{task.AssetName}", task.LocDesc.ToString()))
            )
            .ToList();

        // AssertEnglish accepts an empty list, so this guards against finding no tasks at all.
        Assert.NotEmpty(rendered);
        AssertEnglish(rendered);
    }

    // A purchase counts only when one of the target's shop lists sells it, so a target without a list never moves.
    [Fact]
    public void Every_shop_quest_target_names_a_shop_list()
    {
        // Only the two purchase targets carry a shop list; any other target, or none, falls to the
        // default arm and is passed over.
        var listless = Database
            .All<QuestDefinition>()
            .SelectMany(quest => quest.Tasks.Select(task => (Quest: ((GameItemBase)quest).Name, Task: task)))
            .Where(entry =>
                entry.Task.TargetData switch
                {
                    BuyShopItemsQuestTargetDefinition buy => buy.ShopList.Count == 0,
                    BuyEntireProductInShopQuestTargetDefinition buyOut => buyOut.ShopList.Count == 0,
                    _ => false,
                }
            )
            .Select(entry => $"{entry.Quest}/{entry.Task.AssetName}")
            .ToList();

        Assert.Empty(listless);
    }

    // The row's bar counts to the task's amount, so a text that asks for "a floor" where three are due misleads.
    [Fact]
    public void A_quest_task_that_counts_more_than_one_names_its_count()
    {
        // A task without target data counts as 1 and drops out. Spaces are removed before the
        // search so that a grouped number is found: "Win 1 000 battles" becomes "Win1000battles",
        // which contains "1000". A comma as separator would not match.
        var silent = Database
            .All<QuestDefinition>()
            .SelectMany(quest =>
                quest.Tasks.Select(task =>
                    (
                        Name: $"{((GameItemBase)quest).Name}/{task.AssetName}",
                        Amount: task.TargetData?.Amount ?? 1,
                        Text: task.LocDesc.ToString()
                    )
                )
            )
            .Where(entry =>
                entry.Amount > 1
                && !entry
                    .Text.Replace(" ", "", StringComparison.Ordinal)
                    .Contains(
                        entry.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
                        StringComparison.Ordinal
                    )
            )
            .Select(entry => $"{entry.Name} ({entry.Amount}): {entry.Text}")
            .ToList();

        Assert.True(silent.Count == 0, string.Join("\n", silent));
    }

    /// <summary>
    /// Each number in a text picks its own form: one hero can go to 5 stars, and two heroes to 1
    /// star. Zero takes the plural. The second target is 0 where the expected text has no second
    /// number.
    /// </summary>
    [Theory]
    [InlineData(QuestTargetType.LevelUpAnyHeroes, 1, 10, "Raise 1 hero to level 10")]
    [InlineData(QuestTargetType.LevelUpAnyHeroes, 3, 10, "Raise 3 heroes to level 10")]
    [InlineData(QuestTargetType.StarUpAnyHeroes, 1, 1, "Raise 1 hero to 1 star")]
    [InlineData(QuestTargetType.StarUpAnyHeroes, 2, 5, "Raise 2 heroes to 5 stars")]
    [InlineData(QuestTargetType.VisitLabyrinth, 1, 0, "Enter the labyrinth 1 time")]
    [InlineData(QuestTargetType.CompletePvp, 1, 0, "Finish 1 arena battle")]
    [InlineData(QuestTargetType.CompletePvp, 0, 0, "Finish 0 arena battles")]
    public void A_counted_quest_text_takes_the_form_of_its_number(
        QuestTargetType type,
        int target,
        int secondTarget,
        string expected
    ) =>
        Assert.Equal(
            expected,
            QuestKeys
                .QuestTargets[type][new QuestLocParams(target, ILocString.Empty) { SecondTarget = secondTarget }]
                .ToString()
        );

    [Fact]
    public void No_quest_or_condition_text_counts_one_of_a_plural()
    {
        // Both numbers are 1, so a text that fails to switch to the singular shows it in either
        // place.
        var one = new QuestLocParams(1, ILocString.Empty) { SecondTarget = 1 };
        // The target types come from the enum and not from the quests, so a type that no shipped
        // quest uses is checked as well. The three texts appended take their counts directly.
        var rendered = Enum.GetValues<QuestTargetType>()
            .Select(type => (type.ToString(), QuestKeys.QuestTargets[type][one].ToString()))
            .Append(("DaysPlayed", ConditionKeys.DaysPlayed[1].ToString()))
            .Append(("Calibrate", Quellmark.Client.Meta.Pvp.PvpKeys.MainScreenCalibrateMessage[1].ToString()))
            .Append(("Promotion", Quellmark.Client.Meta.Pvp.PvpKeys.MainScreenPromotionMessage[(0, 1)].ToString()))
            .ToList();

        // Only the plural pattern is applied here. "1 heroes" and "1 arena battles" match it,
        // while "1 hero" and "11 heroes" do not.
        var faults = rendered.Where(entry => OneOfAPlural().IsMatch(entry.Item2)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_condition_a_player_is_shown_renders_in_English()
    {
        var rendered = new List<(string, string)>();
        // Walking the stored values of every item finds conditions wherever they are nested, so a
        // definition that gains a condition field needs no change here. The path in each entry
        // leads back to the field.
        foreach (var item in Database.All<GameItemBase>())
        {
            foreach (var entry in StoredValues.Walk(item))
            {
                if (entry.Value is MetaConditionContainer { IsEmpty: false } container)
                    rendered.Add(($"{item.Name}.{entry.Path}", container.ToLocalize().ToString()));
            }
        }

        // Counts every condition found, even those that render to nothing, because the silent ones
        // are filtered out only afterwards.
        Assert.NotEmpty(rendered);
        // A condition without a text of its own says nothing; what it does say must be whole.
        AssertEnglish(rendered.Where(entry => entry.Item2.Length > 0).ToList(), allowEmpty: true);
    }

    [Fact]
    public void Every_mission_renders_its_title_story_and_tasks_in_English()
    {
        var rendered = new List<(string, string)>();
        foreach (var mission in Database.All<CampaignMissionDefinition>())
        {
            var name = ((GameItemBase)mission).Name;
            // Title, story and tasks are labelled apart, so a fault shows which text of the
            // mission to mend.
            rendered.Add((name, mission.GetMissionLocTitle(out _, out _).ToString()));
            rendered.Add((name + "_desc", mission.LocDesc.ToString()));
            rendered.AddRange(mission.Tasks.Select((task, i) => ($"{name}._tasks[{i}]", task.Description.ToString())));
        }

        // The exact count proves that the whole campaign was read. Adding or removing a campaign
        // mission means changing this number too.
        Assert.Equal(27, Database.All<CampaignMissionDefinition>().Count());
        AssertEnglish(rendered);
    }

    [Fact]
    public void Every_shop_row_offer_and_calendar_renders_in_English()
    {
        var rendered = new List<(string, string)>();
        foreach (var tab in Database.All<ShopItemListDefinition>())
        {
            // The cast reaches the item's own name, used as the label, while Name on the tab
            // itself is the text the player reads. Offers and calendars are labelled through the
            // same cast.
            rendered.Add((((GameItemBase)tab).Name, tab.Name.ToString()));
            // Entries of other types in the shelf are skipped.
            foreach (var row in tab.Items.OfType<ShopItemBaseDefinition>())
            {
                rendered.Add(($"{((GameItemBase)tab).Name}/{row.AssetName}", row.LocName.ToString()));
                rendered.Add(($"{((GameItemBase)tab).Name}/{row.AssetName}_desc", row.LocDesc.ToString()));
            }
        }
        foreach (var offer in Database.All<OfferWaterfallDefinition>())
        {
            rendered.Add((((GameItemBase)offer).Name, offer.OfferData.Name.ToString()));
            rendered.Add((((GameItemBase)offer).Name + "_desc", offer.OfferData.Desc.ToString()));
        }
        foreach (var calendar in Database.All<CalendarDefinition>())
            rendered.Add((((GameItemBase)calendar).Name, calendar.Name.ToString()));

        // Empty texts are not allowed here, so a row or offer without a description fails as well
        // as one without a name.
        AssertEnglish(rendered);
    }

    [Fact]
    public void Every_resource_the_inventory_shows_says_in_English_where_to_get_it()
    {
        var resources = Database.All<GameResourceDefinition>().Where(resource => resource.VisibleInInventory).ToList();
        var rendered = resources
            .SelectMany(resource =>
                resource.HelperActions.Select(
                    (action, i) => ($"{resource.Name}._helperActions[{i}]", action.LocDesc.ToString())
                )
            )
            .ToList();

        Assert.NotEmpty(resources);
        // A resource with no helper actions adds nothing to the rendered list, so the text check
        // alone would miss it.
        Assert.All(
            resources,
            resource => Assert.True(resource.HelperActions.Count > 0, $"{resource.Name} says nothing")
        );
        // A shop action names its tab as the player knows it, not by its document.
        Assert.DoesNotContain(rendered, entry => entry.Item2.Contains('_', StringComparison.Ordinal));
        AssertEnglish(rendered);
    }

    // The spring's line shares its key with the labyrinth's list of encounter descriptions, which has no entry of
    // its own for the spring and would name it by its type.
    [Fact]
    public void The_labyrinth_s_spring_says_how_many_heroes_it_heals()
    {
        // The two values fill the text in order: the heroes chosen so far, then the number to
        // choose.
        var line = LabyrinthEncounterKeys.HealingDescription[("0", "2")].ToString();

        Assert.Equal("Select heroes to heal: 0/2", line);
    }

    /// <summary>
    /// Fails if any text is empty, unless allowEmpty is set, or if it matches either pattern.
    /// "Finish  battles", with its double space, and "Finish 1 arena battles" are both faults;
    /// "Finish 0 arena battles" is not. An empty list passes, so a caller that must have entries
    /// has to assert that itself.
    /// </summary>
    private static void AssertEnglish(IReadOnlyList<(string Where, string Text)> rendered, bool allowEmpty = false)
    {
        var faults = rendered
            .Where(entry =>
                (!allowEmpty && entry.Text.Length == 0)
                || Unfinished().IsMatch(entry.Text)
                || OneOfAPlural().IsMatch(entry.Text)
            )
            .Select(entry => $"{entry.Where}: '{entry.Text}'")
            .ToList();
        // The texts are quoted in the message so that an empty one or a stray space can be seen.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
