/*
 * Checks that BattleEntryScreens.WaveReached turns the mission wave held by a battle context into
 * "reached/total" text, or null while no wave has begun.
 */
using Quellmark.Dev.BattleEntry;

namespace Quellmark.Dev.Tests;

/// <summary>The battle-entry run's wave figure: the wave reached as the counter reads it, a single wave included.</summary>
public sealed class WaveReachedTests
{
    /// <summary>
    /// Zero reached gives null whatever the total, so 0 of 2 must not read "0/2"; the boss row
    /// keeps the plain form.
    /// </summary>
    public static TheoryData<int, int, bool, string?> Waves =>
        new()
        {
            { 0, 0, false, null },
            { 0, 2, false, null },
            { 1, 1, false, "1/1" },
            { 1, 2, false, "1/2" },
            { 2, 2, true, "2/2" },
        };

    [Theory]
    [MemberData(nameof(Waves))]
    public void The_wave_reached_reads_as_the_counter_would_once_the_first_wave_begins(
        int reached,
        int total,
        bool boss,
        string? expected
    )
    {
        var battle = new Contexts().battle;
        battle.ReplaceMissionWave((reached, total, boss));

        Assert.Equal(expected, BattleEntryScreens.WaveReached(battle));
    }

    /// <summary>
    /// Unlike the 0, 0 row, nothing is put into the context here, so the absent wave itself must
    /// give null.
    /// </summary>
    [Fact]
    public void Before_the_battle_records_a_wave_there_is_none()
    {
        Assert.Null(BattleEntryScreens.WaveReached(new Contexts().battle));
    }
}
