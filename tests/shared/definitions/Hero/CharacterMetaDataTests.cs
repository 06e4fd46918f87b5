/*
 * Checks how a hero's metadata is stored, compared, lent to another hero as an assist and printed
 * as text. Content supplies two heroes: "ember" is Rare with 1000 health and 200 attack, and
 * "boulder" has no rarity of its own. The storage tests write and read through a FixtureSerializer
 * on that same database, which is why definitions can be compared by identity after reading. They
 * also pin the names and order of the stored elements, so renaming or moving a stored field fails
 * here.
 */
using System.Globalization;
using Shared.Definitions.Core;
using Shared.Definitions.Mastery;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class CharacterMetaDataTests
{
    /// <summary>
    /// The assist table has shares for Rare only, one for each of the ult levels 1 to 3, and lends
    /// just Attack and MaxHealth. "boulder" stays outside that table, which the test of the empty
    /// suit depends on.
    /// </summary>
    private static FixtureDatabase Content() =>
        new ContentBuilder()
            .Globals()
            .AwakeningConfig(1)
            .Item(
                nameof(CharacterAssistConfigDefinition),
                "assist_config",
                "_rare: { _ultLvl: [0.05, 0.1, 0.15] }",
                "_stats: [Attack, MaxHealth]"
            )
            .Hero("ember", "_rarity: Rare", "_health: { _base: 1000 }", "_attack: { _base: 200 }")
            .Hero("boulder", "_size: Big4")
            .Load();

    [Fact]
    public void A_hero_in_the_first_slot_with_no_health_left_reads_back_unchanged()
    {
        using var fixture = Content();
        var serializer = new FixtureSerializer(fixture.Database);
        // Stars and Health are set to 0 on purpose: zero is a real value here and must not be lost
        // or replaced by a start value on reading. UltLevel is left alone and is expected back as
        // its start value, 1.
        var hero = new CharacterMetaData
        {
            CharacterDefinition = fixture.Get<CharacterDefinition>("ember"),
            Stars = 0,
            Level = 7,
            Slot = SceneSlotIndexType.FrontTop,
            Health = 0,
            JoinedId = 3,
            MasteryProgress = new MasteryProgressData([2, 0]),
            AssistSuit = new CharacterAssistSuit(
                fixture.Get<CharacterDefinition>("boulder"),
                5,
                new() { [CharacterStatType.Attack] = 12.5f }
            ),
        };

        var document = serializer.Write(hero);
        var back = serializer.Read<CharacterMetaData>(document);

        Assert.Same(hero.CharacterDefinition, back.CharacterDefinition);
        Assert.Equal(
            (0, 7, 1, SceneSlotIndexType.FrontTop, 0, 3),
            (back.Stars, back.Level, back.UltLevel, back.Slot, back.Health, back.JoinedId)
        );
        Assert.Equal([2, 0], back.MasteryProgress!.UnlockedLvls!);
        // The suit's lending hero is stored as a reference too and resolves to the database's
        // "boulder"; the lent amounts come back with it.
        Assert.Same(fixture.Get<CharacterDefinition>("boulder"), back.AssistSuit!.CharacterDefinition);
        Assert.Equal(
            (5, 12.5f),
            (back.AssistSuit.JoinedId, back.AssistSuit.GetAssistSuitAddition(CharacterStatType.Attack))
        );
        // StartedHealth was not set and is missing from the element list below, so the 0 is what a
        // reader gets for an absent element.
        Assert.Equal(0, back.StartedHealth);
        // Values that start away from zero are written even when they equal their start.
        Assert.Equal(
            [
                "$",
                "$v",
                "CharacterDefinition",
                "Stars",
                "Level",
                "UltLevel",
                "AssistSuit",
                "Slot",
                "Health",
                "JoinedId",
                "MasteryProgress",
            ],
            FixtureSerializer.ElementNames(document)
        );
    }

    [Fact]
    public void Heroes_inside_a_snapshot_keep_their_slot_and_health_and_the_stored_form_has_no_nick()
    {
        using var fixture = Content();
        var serializer = new FixtureSerializer(fixture.Database);
        var ember = fixture.Get<CharacterDefinition>("ember");
        var data = new PlayerSnapshotData
        {
            InnerId = 42,
            Nick = "Mira",
            AvatarId = ember.Id,
            Characters =
            [
                new CharacterMetaData
                {
                    // The same two values as in the test of a single hero, now one level deeper,
                    // inside a list that belongs to another record.
                    CharacterDefinition = ember,
                    Slot = SceneSlotIndexType.FrontTop,
                    Health = 0,
                },
            ],
            Points = 1200,
        };

        // ToRecord leaves the nick out of the stored form, so ToData has to be given one when the
        // data is rebuilt.
        var stored = serializer.Write(data.ToRecord());
        var back = serializer.Read<PlayerSnapshotRecord>(stored).ToData("Mira");

        Assert.DoesNotContain("Nick", FixtureSerializer.ElementNames(stored));
        Assert.Equal((42L, "Mira", ember.Id, 1200), (back.InnerId, back.Nick, back.AvatarId, back.Points));
        var hero = Assert.Single(back.Characters!);
        Assert.Equal((SceneSlotIndexType.FrontTop, 0), (hero.Slot, hero.Health));
    }

    /// <summary>
    /// The element order is compared exactly, so moving a field in one of these types fails the
    /// test even when reading still works.
    /// </summary>
    [Fact]
    public void Snapshot_records_write_their_fields_in_their_stored_order_and_read_them_back()
    {
        using var fixture = Content();
        var serializer = new FixtureSerializer(fixture.Database);
        var ember = fixture.Get<CharacterDefinition>("ember");
        CharacterMetaData[] squad = [new() { CharacterDefinition = ember }];
        // Each of the eight names in fullOrder gets an explicit value, so the comparison does not
        // depend on how unset fields are written.
        var bot = new PlayerSnapshotData
        {
            IsBot = true,
            BotItemId = ember.Id,
            InnerId = 7,
            Nick = "Bot",
            AvatarId = ember.Id,
            Characters = squad,
            Points = 900,
            GenerationConfigDefinitionFilename = "bots_arena",
        };
        // The largest ulong lies beyond the signed 64-bit range, so the rating survives the round
        // trip only if all its bits are kept.
        var row = new PvpPlayerRatingSnapshotData
        {
            Rating = ulong.MaxValue,
            Nick = "Mira",
            InnerId = 42,
            AvatarId = ember.Id,
            Squad = squad,
        };
        var stored = new PvpPlayerRatingSnapshotStored
        {
            AvatarId = ember.Id,
            InnerId = 42,
            Squad = squad,
        };

        string[] fullOrder =
        [
            "IsBot",
            "BotItemId",
            "InnerId",
            "Nick",
            "AvatarId",
            "Characters",
            "Points",
            "GenerationConfigDefinitionFilename",
        ];
        // Not simply the full order without the nick: InnerId moves from third place to the end.
        string[] recordOrder =
        [
            "IsBot",
            "BotItemId",
            "AvatarId",
            "Characters",
            "Points",
            "GenerationConfigDefinitionFilename",
            "InnerId",
        ];
        // The names after the document's own type and version elements.
        string[] Fields(object value) => [.. FixtureSerializer.ElementNames(serializer.Write(value)).Skip(2)];

        Assert.Equal(fullOrder, Fields(bot));
        Assert.Equal(recordOrder, Fields(bot.ToRecord()));
        Assert.Equal(["Rating", "Nick", "InnerId", "AvatarId", "Squad"], Fields(row));
        Assert.Equal(["AvatarId", "InnerId", "Squad"], Fields(stored));

        var backRow = serializer.RoundTrip(row);
        var backStored = serializer.RoundTrip(stored);
        Assert.Equal(
            (ulong.MaxValue, "Mira", 42L, ember.Id),
            (backRow.Rating, backRow.Nick, backRow.InnerId, backRow.AvatarId)
        );
        // The squad holds definitions by reference, so the hero read back must point to the same
        // "ember" object.
        Assert.Same(ember, Assert.Single(backRow.Squad!).CharacterDefinition);
        Assert.Equal((42L, ember.Id), (backStored.InnerId, backStored.AvatarId));
        Assert.Same(ember, Assert.Single(backStored.Squad!).CharacterDefinition);
    }

    /// <summary>
    /// Equals and the == operator answer different questions here, so replacing one with the other
    /// changes the result.
    /// </summary>
    [Fact]
    public void Instances_are_the_same_hero_by_definition_and_the_same_instance_by_joined_id()
    {
        using var fixture = Content();
        var ember = fixture.Get<CharacterDefinition>("ember");
        var own = new CharacterMetaData { CharacterDefinition = ember };
        var joined = new CharacterMetaData { CharacterDefinition = ember }.WithJoinedId(3);

        // Equals looks at the hero and ignores the joined id of 3, while == tells the two apart by
        // it. A clone keeps the joined id and so stays equal under ==.
        Assert.True(own.Equals(joined));
        Assert.False(own == joined);
        Assert.True(own == own.Clone());
        // The cast makes the compiler choose the operator for CharacterMetaData, which has to cope
        // with null on both sides.
        Assert.True((CharacterMetaData?)null == null);
        // A hero without a definition or any health set counts as healthy, and asking must not
        // throw.
        Assert.True(new CharacterMetaData().IsAbsolutelyHealthy);
    }

    /// <summary>
    /// The share is found at ult level minus one, held within the table: level 1 reads 0.05, level
    /// 3 reads 0.15, 7 falls back to the last entry and 0 to the first. At level 1 the attack lent
    /// is 200 × 0.05 = 10.
    /// </summary>
    [Theory]
    [InlineData(1, 0.05f)]
    [InlineData(3, 0.15f)]
    [InlineData(7, 0.15f)] // past the table lends the last share
    [InlineData(0, 0.05f)]
    public void An_assisting_hero_lends_a_share_of_its_stats_by_ult_level(int ultLevel, float share)
    {
        using var fixture = Content();
        var hero = new CharacterMetaData
        {
            CharacterDefinition = fixture.Get<CharacterDefinition>("ember"),
            UltLevel = ultLevel,
        };

        var suit = hero.ToCharacterAssistData(9)!;

        Assert.Equal(9, suit.JoinedId);
        // The keys must come in the order of the config's _stats list, so the suit needs a map
        // that keeps its order.
        Assert.Equal([CharacterStatType.Attack, CharacterStatType.MaxHealth], suit.Stats!.Keys.ToArray());
        // There is no tolerance: the suit must hold exactly the float that this product gives.
        Assert.Equal(200 * share, suit.GetAssistSuitAddition(CharacterStatType.Attack));
        Assert.Equal(1000 * share, suit.GetAssistSuitAddition(CharacterStatType.MaxHealth));
        // Defense is not among the lent stats, and asking for it gives 0 instead of failing.
        Assert.Equal(0f, suit.GetAssistSuitAddition(CharacterStatType.Defense));
    }

    [Fact]
    public void A_hero_of_a_rarity_without_assist_share_lends_an_empty_suit()
    {
        using var fixture = Content();
        var hero = new CharacterMetaData { CharacterDefinition = fixture.Get<CharacterDefinition>("boulder") };

        var suit = hero.ToCharacterAssistData(null)!;

        // The suit exists and its map is empty but not null, so a caller can go through the stats
        // without a check.
        Assert.NotNull(suit.Stats);
        Assert.Empty(suit.Stats);
    }

    [Fact]
    public void The_full_text_of_a_hero_reads_alike_in_every_culture()
    {
        using var fixture = Content();
        // The array has one place per equipment stat, indexed by the enum's number; places not
        // written stay 0, as the printed Health shows.
        var values = new float[CharacterEquipmentSuite.SlotCount];
        values[(int)EquipmentStatType.Attack] = 12.5f;
        var hero = new CharacterMetaData
        {
            CharacterDefinition = fixture.Get<CharacterDefinition>("ember"),
            Level = -2,
            EquipmentSuite = new CharacterEquipmentSuite(values, copy: false),
        };
        // The culture is ambient state, so the finally block puts it back even when an assertion
        // fails; otherwise later code could format numbers the Swedish way.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Swedish writes a decimal comma and may use a minus sign other than the ASCII hyphen,
            // so both 12.5 and the level -2 would show formatting that follows the current
            // culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
            var text = hero.GetFullInfo();

            // Stars, awakening and ult level are not set above, so 1, 0 and 1 are their start
            // values.
            Assert.Contains(" lv:-2 st:1 aw:0 ult:1 equip:[Health]=0,", text);
            Assert.Contains(",[Attack]=12.5,", text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
