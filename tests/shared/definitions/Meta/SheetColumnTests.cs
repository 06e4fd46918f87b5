/*
 * Guards which fields are exchanged with spreadsheets. SheetTypeSchema turns a class into columns,
 * and the tests compare the RealName of those columns with lists written here, so renaming a field
 * or changing its sheet marking shows up as a failure. One test adds the importer's own column
 * filter, which depends on its stored mode. The last test starts from the row class of each
 * concrete sheet and walks through nested column types, recording log errors on the way to find
 * clashing column names.
 */
using System.Reflection;
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Converters;
using Shared.Definitions.Meta.Dialogs;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Sheets;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta;

public sealed class SheetColumnTests
{
    // The fields of the class itself that a sheet row exchanges; the item columns every config item has are left out.
    private static string[] OwnColumns(Type type, params string[] among) =>
        [.. new SheetTypeSchema(type).Properties.Select(p => p.RealName).Where(among.Contains).Order()];

    /// <summary>
    /// Each row holds a class, the fields a sheet must exchange and the fields it must leave alone.
    /// Names are matched exactly, so a property such as "Amount" and a field such as "_amount" are
    /// different entries.
    /// </summary>
    public static TheoryData<Type, string[], string[]> Exchanged =>
        new()
        {
            {
                typeof(QuestDefinition),
                ["_enabled", "_executionType", "_completeStrategy", "_condition", "_counterType", "_rewardSteps"],
                ["_name", "_desc"]
            },
            {
                typeof(QuestTaskDefinition),
                ["_questPoints", "_startingCondition", "_targetData", "_rewards", "_additionalRewards"],
                [
                    "Key",
                    "_overrideLoc",
                    "_overrideKey",
                    "_customName",
                    "_notificationEnabled",
                    "_overrideNotificationLoc",
                    "_overrideNotificationKey",
                ]
            },
            {
                typeof(DialogDefinition),
                ["_frames"],
                ["_defaultBgData", "_isEffects", "_effectsCasteln", "_fadeBefore", "_fadeAfter", "_defaultSpeakers"]
            },
            {
                typeof(DialogFrameDefinition),
                ["_key", "_useDefaultSpeakers", "_speakers"],
                ["Label", "_animsBefore", "_fadeBefore", "_enterEffectTrigger", "_bgData", "_music", "_customName"]
            },
            {
                typeof(FrameSpeakerData),
                ["_isActive", "_speaker", "_emotion", "_side"],
                ["_tween", "_isMirror", "_showIcon", "_showSkeleton"]
            },
            {
                typeof(InventoryItemStack),
                ["Item", "Amount", "ExtraId"],
                ["_item", "_amount", "_extraId", "TargetId", "InstanceId"]
            },
            {
                typeof(MainTowerDefinition),
                ["_afkRewardsAccumDuration", "_afkRewardSpeeds", "_towerScene", "_towerViewAsset"],
                ["_missions"]
            },
        };

    [Theory]
    [MemberData(nameof(Exchanged))]
    public void A_sheet_row_exchanges_only_the_fields_that_are_edited_in_sheets(
        Type type,
        string[] exchanged,
        string[] leftAlone
    )
    {
        // The schema is filtered to the names in the two lists, so a field named in neither is not
        // compared; a new field has to be added to one of them to be covered.
        var columns = OwnColumns(type, [.. exchanged, .. leftAlone]);

        // Both sides are sorted, so the order of columns in the schema does not matter. A name
        // from leftAlone that turns up among the columns makes the sequences differ and fails the
        // test.
        Assert.Equal(exchanged.Order(), columns);
    }

    /// <summary>
    /// Columns taken in Stats mode. Together with RarityLevels this makes up the full set expected
    /// in All mode, so a name belongs in just one of the two lists.
    /// </summary>
    private static readonly string[] RarityStats =
    [
        "_health",
        "_healthPercent",
        "_attack",
        "_attackPercent",
        "_defence",
        "_defencePercent",
        "_pierce",
        "_resistance",
        "_critAttack",
        "_critDefence",
        "_critChance",
        "_critResistance",
    ];

    /// <summary>
    /// Columns taken in Levels mode. Besides the level multipliers it includes _info and
    /// _maxNumberOfAdditionalStat, which Stats mode must leave out.
    /// </summary>
    private static readonly string[] RarityLevels =
    [
        "_levelFlatMultiplier",
        "_levelPercentMultiplier",
        "_levelAdditionalStatsIncrement",
        "_info",
        "_maxNumberOfAdditionalStat",
    ];

    // The mode is the sheet's own stored setting; a new sheet carries every column of a rarity's table.
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(EquipmentUpgradesImporter.TagsMode.Stats, true, false)]
    [InlineData(EquipmentUpgradesImporter.TagsMode.Levels, false, true)]
    [InlineData(EquipmentUpgradesImporter.TagsMode.All, true, true)]
    public void The_equipment_upgrades_sheet_takes_a_rarity_tables_stat_or_level_columns_by_its_mode(
        EquipmentUpgradesImporter.TagsMode? mode,
        bool stats,
        bool levels
    )
    {
        var sheet = new EquipmentUpgradesImporter();
        // A null mode leaves the importer as constructed, which tests its default. The field is
        // private, so reflection sets it; after a rename GetField returns null and the test fails
        // with a NullReferenceException instead of quietly testing the default.
        if (mode is { } chosen)
            typeof(EquipmentUpgradesImporter)
                .GetField("_mode", BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(sheet, chosen);
        var row = new EquipmentRarityCoef();

        // The filter runs per column on top of the schema, so a column must exist in the schema
        // and pass the importer to be taken.
        var taken = new SheetTypeSchema(typeof(EquipmentRarityCoef))
            .Properties.Where(p => sheet.IsFilterProperty(row, p, null))
            .Select(p => p.RealName)
            .Order();

        // A group that is switched off adds an empty list. In Stats mode, for example, the 12 stat
        // names alone must remain, and one level column slipping through fails the comparison.
        Assert.Equal((stats ? RarityStats : []).Concat(levels ? RarityLevels : []).Order(), taken);
    }

    [Fact]
    public void Every_class_a_game_sheet_shows_names_each_column_once()
    {
        // Two members that a sheet would name alike drop one column with an error, and an import that logs an
        // error writes nothing, so such a sheet could never be imported.
        var converters = new SheetsConverterProvider(skipClientTypes: false);
        // Sheets are found by reflection in the importers' assembly, so a new concrete SheetData
        // subclass there is covered without being listed here.
        var sheets = typeof(ArenaImporter)
            .Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(SheetData).IsAssignableFrom(t))
            .ToList();
        // The queue's constructor enumerates the Select at once, so a sheet without a row class
        // throws here, before the walk starts.
        var pending = new Queue<Type>(sheets.Select(RowClass));
        var seen = new HashSet<Type>();
        // Must exist before the first schema is built below, because name clashes are noticed
        // through the errors logged meanwhile.
        using var log = new LogRecorder();
        while (pending.TryDequeue(out var type))
        {
            // Skips classes already checked. Without this, two classes that refer to each other
            // would keep the queue filled for ever.
            if (!seen.Add(type))
                continue;
            foreach (var column in new SheetTypeSchema(type).Properties)
            {
                // Takes the element type of a collection column, or else the column's own type,
                // and then strips Nullable. An element type of int? becomes int; a type that is
                // not nullable makes GetUnderlyingType return null and is used as it stands.
                var shown =
                    Nullable.GetUnderlyingType(column.ElementType ?? column.Type) ?? column.ElementType ?? column.Type;
                // Only a type that is neither simple nor handled by a converter has columns of its
                // own to check. Abstract types are not followed.
                if (!converters.IsSimple(shown) && converters.GetConverter(shown) is null && !shown.IsAbstract)
                    pending.Enqueue(shown);
            }
        }

        // Without a sheet the loop would have nothing to check and the assertion below would pass
        // for no reason.
        Assert.NotEmpty(sheets);
        Assert.DoesNotContain(log.Errors, e => e.Contains("Multiple properties", StringComparison.Ordinal));
    }

    /// <summary>
    /// Climbs the base types to the closed SheetData&lt;&gt; and returns its type argument, so
    /// sheets that inherit through intermediate classes work too. A type that derives from the
    /// non-generic SheetData alone reaches the end of the chain and throws.
    /// </summary>
    private static Type RowClass(Type sheet)
    {
        for (var type = sheet; type is not null; type = type.BaseType)
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SheetData<>))
                return type.GetGenericArguments()[0];
        throw new InvalidOperationException(sheet.Name + " is no sheet of a class");
    }
}
