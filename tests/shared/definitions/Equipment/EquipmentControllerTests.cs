using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Equipment;

public sealed class EquipmentControllerTests
{
    private readonly EquipmentController _controller = new();

    private static EquipmentGeneratorSettings Settings() =>
        new() { PreferredMainStat = EquipmentStatType.Attack.ToFlag() };

    [Fact]
    public void A_new_piece_gets_distinct_additional_stats_besides_its_main_stat_drawing_only_where_there_is_a_choice()
    {
        using var fixture = EquipmentFixture.Load();
        var random = new ScriptedRandom(integers: [1]);
        var settings = Settings();

        var piece = _controller.Create(random, settings, fixture.Database)!;

        // One definition, one set and one main stat draw nothing; the first additional stat chooses between
        // Health and Defense (drawn: Defense), the second has only Health left; each roll is one fraction draw.
        Assert.Equal(EquipmentStatType.Attack, piece.EquipmentData.MainStatType);
        Assert.Equal([EquipmentStatType.Defense, EquipmentStatType.Health], piece.EquipmentData.AdditionalStatsTypes);
        Assert.Equal((1, 2), (random.IntegerDraws, random.FractionDraws));
        Assert.Equal(EquipmentFlagsType.Any, settings.EquipmentTypes);
        Assert.Equal([fixture.Get<EquipmentSetDefinition>("wolf")], settings.EquipmentSets);
    }

    [Fact]
    public void With_one_other_stat_allowed_the_second_roll_lands_on_the_first()
    {
        using var fixture = EquipmentFixture.Load(additionalStats: "[Attack, Health]");

        var piece = _controller.Create(new ScriptedRandom(), Settings(), fixture.Database)!;

        var stat = Assert.Single(piece.EquipmentData.AdditionalStats!);
        Assert.Equal((EquipmentStatType.Health, 2), (stat.Stat, stat.Values!.Count));
    }

    [Fact]
    public void Upgrading_raises_the_main_stat_and_adds_the_rolls_of_each_level()
    {
        using var fixture = EquipmentFixture.Load();
        var piece = _controller.Create(new ScriptedRandom(), Settings(), fixture.Database)!;

        _controller.Upgrade(piece, 2, new ScriptedRandom(), null);

        Assert.Equal(2, piece.EquipmentData.Level);
        Assert.Equal(60f, piece.EquipmentData.MainStatValue, 5);
        Assert.Equal(300, piece.TotalExperience);
        // Two rolls at creation and one at each of levels 1 and 2, over at most three types.
        Assert.Equal(4, piece.EquipmentData.AdditionalStats!.Sum(s => s.Values!.Count));
    }

    [Fact]
    public void Upgrading_to_the_current_level_or_past_the_maximum_fails()
    {
        using var fixture = EquipmentFixture.Load();
        var piece = _controller.Create(new ScriptedRandom(), Settings(), fixture.Database)!;

        var text = piece.ToString();
        var same = Assert.Throws<SharedLogicException>(() => _controller.Upgrade(piece, 0, new ScriptedRandom(), null));
        var past = Assert.Throws<SharedLogicException>(() => _controller.Upgrade(piece, 4, new ScriptedRandom(), null));

        Assert.Equal($"Equipment {text} cannot be upgraded to level 0", same.Message);
        Assert.Contains("cannot be upgraded to level 4", past.Message);
        Assert.Equal(3, piece.EquipmentData.Level);
    }

    [Fact]
    public void Less_experience_rolls_the_piece_again_from_its_start()
    {
        using var fixture = EquipmentFixture.Load();
        var piece = _controller.Create(new ScriptedRandom(), Settings(), fixture.Database)!;
        _controller.Upgrade(piece, 3, new ScriptedRandom(), null);

        _controller.ChangeEquipmentExperience(piece, 150, new ScriptedRandom());

        Assert.Equal((1, 150), (piece.EquipmentData.Level, piece.TotalExperience));
        Assert.Equal(3, piece.EquipmentData.AdditionalStats!.Sum(s => s.Values!.Count));

        _controller.ChangeEquipmentExperience(piece, 200, new ScriptedRandom());
        Assert.Equal((1, 200), (piece.EquipmentData.Level, piece.TotalExperience));
    }

    [Theory]
    [InlineData(0.5f, 0)] // a fixed position draws nothing
    [InlineData(-1f, 1)] // a negative one is rolled
    public void A_fixed_additional_stat_takes_its_position_or_rolls_one(float modifier, int fractionDraws)
    {
        using var fixture = EquipmentFixture.Load();
        var piece = EquipmentFixture.Piece(fixture, EquipmentStatType.Attack);
        var coef = fixture.Get<EquipmentsUpgradesDefinition>("upgrades").GetCoefForRarity(RarityType.Common);
        var random = new ScriptedRandom(fractions: [0.5]);
        var fixedStat = new FixedEquipmentAdditionalStat
        {
            AdditionalStat = EquipmentStatType.Defense.ToFlag(),
            Modifier = modifier,
        };

        _controller.AddFixedAdditionalStat(piece, coef, fixedStat, random);

        // Halfway through [10, 20] either way.
        Assert.Equal(15f, piece.EquipmentData.GetStatValueOrDefault(EquipmentStatType.Defense));
        Assert.Equal(fractionDraws, random.FractionDraws);
    }

    [Theory]
    // A preferred stat the piece allows is taken without a draw, even when it is the main stat.
    [InlineData(EquipmentStatType.Attack, EquipmentStatType.Attack, 0, 1)]
    // One it does not allow spends a draw over all allowed stats (Health) before the real draw over the stats the
    // piece lacks besides its main stat, [Health, Defense], lands on Defense.
    [InlineData(EquipmentStatType.CritChance, EquipmentStatType.Defense, 2, 0)]
    public void A_preferred_additional_stat_is_taken_first_and_otherwise_costs_a_spare_draw(
        EquipmentStatType wanted,
        EquipmentStatType expected,
        int integerDraws,
        int wantedUsages
    )
    {
        using var fixture = EquipmentFixture.Load();
        var piece = EquipmentFixture.Piece(fixture, EquipmentStatType.Attack);
        var coef = fixture.Get<EquipmentsUpgradesDefinition>("upgrades").GetCoefForRarity(RarityType.Common);
        var random = new ScriptedRandom(integers: [0, 1]);
        var preference = new PreferredStatData(wanted, 0.5f);

        _controller.AddAdditionalStat(piece, coef, random, new PreferredStatsData([preference]));

        Assert.Equal([expected], piece.EquipmentData.AdditionalStatsTypes);
        Assert.Equal((integerDraws, 1), (random.IntegerDraws, random.FractionDraws));
        Assert.Equal(wantedUsages, preference.CurrUsages);
    }

    [Fact]
    public void A_piece_at_its_most_additional_stats_rolls_again_on_one_it_has()
    {
        using var fixture = EquipmentFixture.Load(maxAdditionalStats: 1);
        var random = new ScriptedRandom(integers: [0]);

        var piece = _controller.Create(random, Settings(), fixture.Database)!;

        // The first roll picks Health out of [Health, Defense]; the second would add Defense, a second type, and
        // goes onto Health instead, the only type there is, without a draw.
        var stat = Assert.Single(piece.EquipmentData.AdditionalStats!);
        Assert.Equal((EquipmentStatType.Health, 2), (stat.Stat, stat.Values!.Count));
        Assert.Equal((1, 2), (random.IntegerDraws, random.FractionDraws));
    }

    [Fact]
    public void A_piece_without_a_set_for_its_slot_is_not_made_and_the_sets_are_named()
    {
        using var fixture = EquipmentFixture.Load();
        using var log = new LogRecorder();
        var settings = new EquipmentGeneratorSettings
        {
            EquipmentTypes = EquipmentType.Helmet.ToFlag(),
            PreferredMainStat = EquipmentStatType.Defense.ToFlag(),
        };

        var piece = _controller.Create(new ScriptedRandom(), settings, fixture.Database);

        Assert.Null(piece);
        var wolf = fixture.Get<EquipmentSetDefinition>("wolf");
        Assert.Contains(
            log.Errors,
            text => text.Contains($"No equipment sets found for equipment type 'Helmet'. sets={wolf}")
        );
    }
}
