/*
 * Checks which of a hero's passives a game mode gets. The mode filters the list first, then the
 * awakening table limits how many are taken, unless all passives are asked for. The table lookup
 * is also checked by itself.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class PassivesByRegimeTests
{
    /// <summary>
    /// The arguments become the awakening table, and no arguments make it empty. Only p2 names a
    /// mode, Pvp; p1 and p3 are open to both modes tested here.
    /// </summary>
    private static FixtureDatabase Content(params int[] unlocks) =>
        new ContentBuilder()
            .AwakeningConfig(unlocks)
            .Item(nameof(SkillPassiveDefinition), "p1")
            .Item(nameof(SkillPassiveDefinition), "p2", "_regimes: Pvp")
            .Item(nameof(SkillPassiveDefinition), "p3")
            .Hero("ember", "_passives: [p1, p2, p3]")
            .Load();

    [Theory]
    [InlineData(RegimeType.Campaign, new[] { "p1", "p3" })] // a passive the mode forbids uses up no allowance
    [InlineData(RegimeType.Pvp, new[] { "p1", "p2" })]
    public void A_mode_gets_the_first_passives_it_allows_as_many_as_awakening_unlocks(
        RegimeType mode,
        string[] expected
    )
    {
        using var fixture = Content(2);

        // Awakening 1 reads the allowance of 2. Campaign skips p2 and still reaches p3; Pvp is
        // full before p3.
        var passives = fixture.Get<CharacterDefinition>("ember").PassivesByRegime(mode, 1, false);

        Assert.Equal(expected, passives.Select(p => p.FileName));
    }

    [Fact]
    public void All_passives_ignore_the_awakening_but_not_the_mode()
    {
        using var fixture = Content();

        var passives = fixture.Get<CharacterDefinition>("ember").PassivesByRegime(RegimeType.Campaign, 0, true);

        Assert.Equal(["p1", "p3"], passives.Select(p => p.FileName));
    }

    /// <summary>
    /// Entries are totals and not steps: awakening 3 gives 4, not 1 + 2 + 4. Past the table the
    /// last entry holds.
    /// </summary>
    [Theory]
    [InlineData(0, 1)] // below the table reads its first entry
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(12, 4)]
    public void Each_awakening_level_unlocks_its_number_of_passives(int awakening, int expected)
    {
        using var fixture = Content(1, 2, 4);

        Assert.Equal(
            expected,
            fixture.Get<AwakeningConfigDefinition>("awakening_config").GetUnlockPassiveByAwakeningLevel(awakening)
        );
    }

    /// <summary>
    /// With an empty table there is no last entry to fall back on, so even awakening 3 yields
    /// nothing.
    /// </summary>
    [Fact]
    public void No_awakening_table_unlocks_no_passive()
    {
        using var fixture = Content();

        Assert.Empty(fixture.Get<CharacterDefinition>("ember").PassivesByRegime(RegimeType.Campaign, 3, false));
    }
}
