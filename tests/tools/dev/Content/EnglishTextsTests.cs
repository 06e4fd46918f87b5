using Orlune.Localization.Texts;
using Pellar.Application;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Dev.Tests.Content;

/// <summary>
/// The English file rewords texts by their keys. A key that neither the code nor the content declares is a
/// rewording that silently never shows, most often a misspelt key.
/// </summary>
[Collection(ShippedContentCollection.Name)]
public sealed class EnglishTextsTests(ShippedContent content)
{
    [Fact]
    public void Every_key_the_english_file_rewords_is_a_key_the_code_or_the_content_declares()
    {
        var english = LocaleTextsReader.ReadFile(Path.Combine(AppFacts.ContentPath, "texts", "english.yaml"));
        var declared = content
            .World.Content.TextKeys.Aggregate(new LocDataBuilder().AddStaticKeys(), (b, key) => b.AddSource(key))
            .Build()
            .Items.Select(item => item.key)
            .ToHashSet(StringComparer.InvariantCultureIgnoreCase);

        // The file also names its own locale, whose name no code declares.
        var undeclared = english
            .Texts.Keys.Where(key => !declared.Contains(key) && key != english.Locale.locName)
            .ToList();

        Assert.Equal(LocDataBuilder.SourceLocaleId, english.Locale.id);
        Assert.True(english.Texts.Count > 1, "the English file rewords nothing");
        Assert.True(undeclared.Count == 0, "Keys nothing declares: " + string.Join(", ", undeclared));
    }

    // The hero's page names its stats, the equipment panels name what an item adds to them: the same stat reads
    // the same in both, and an item's share of a stat is told apart from its flat amount.
    [Theory]
    [InlineData(EquipmentStatType.Health, CharacterStatType.MaxHealth, "")]
    [InlineData(EquipmentStatType.HealthPercent, CharacterStatType.MaxHealth, " %")]
    [InlineData(EquipmentStatType.Attack, CharacterStatType.Attack, "")]
    [InlineData(EquipmentStatType.AttackPercent, CharacterStatType.Attack, " %")]
    [InlineData(EquipmentStatType.Defense, CharacterStatType.Defense, "")]
    [InlineData(EquipmentStatType.DefensePercent, CharacterStatType.Defense, " %")]
    [InlineData(EquipmentStatType.CritAttack, CharacterStatType.CritAttack, "")]
    [InlineData(EquipmentStatType.CritDefence, CharacterStatType.CritDefence, "")]
    [InlineData(EquipmentStatType.CritResistance, CharacterStatType.CritResistance, "")]
    public void An_equipment_stat_reads_as_the_hero_stat_it_adds_to(
        EquipmentStatType equipment,
        CharacterStatType hero,
        string share
    )
    {
        var texts = new LocDataBuilder()
            .AddStaticKeys()
            .AddLocale(LocaleTextsReader.ReadFile(Path.Combine(AppFacts.ContentPath, "texts", "english.yaml")))
            .Build()
            .Items.ToDictionary(item => item.key, item => item.values[0], StringComparer.InvariantCultureIgnoreCase);

        var heroName = texts[CharacterStatTypeKeys.CharacterStatTypeLocNames[hero].Key];

        Assert.Equal(heroName + share, texts[EquipmentKeys.EquipmentStatTypeNames[equipment].Key]);
    }

    // The quests go by orders wherever the player meets them, so a where-to-get button that opens them must not
    // send the player looking for "quests".
    [Theory]
    [InlineData(GotoHelperActionType.DailyQuests, "Daily orders")]
    [InlineData(GotoHelperActionType.WeaklyQuests, "Weekly orders")]
    public void A_where_to_get_button_names_the_orders_as_their_screen_does(GotoHelperActionType action, string text)
    {
        var texts = new LocDataBuilder()
            .AddStaticKeys()
            .AddLocale(LocaleTextsReader.ReadFile(Path.Combine(AppFacts.ContentPath, "texts", "english.yaml")))
            .Build()
            .Items.ToDictionary(item => item.key, item => item.values[0], StringComparer.InvariantCultureIgnoreCase);

        var title = Assert.IsType<string>(texts[QuestScreenKeys.Title.Key]);

        Assert.Equal(text, texts[FinanceKeys.HelperActions[action].Key]);
        Assert.EndsWith(title.ToLowerInvariant(), text, StringComparison.Ordinal);
    }
}
