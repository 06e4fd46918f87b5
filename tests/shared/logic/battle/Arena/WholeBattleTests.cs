/*
 * Plays a battle from ready to result by having the side on turn use its first card on the first
 * enemy hero, then requires a winner and an empty error log. ErrorLog attaches itself before the
 * fixture starts, so errors logged during the start count too.
 */
using Pellar.Logging;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, which matters
/// because the log listener would also hear errors from a neighbour using the same sink.
/// </summary>
[Collection(ProcessLogCollection.Name)]
public sealed class WholeBattleTests
{
    [Fact]
    public async Task A_battle_of_plain_attacks_runs_to_its_result_without_a_logged_error()
    {
        using var log = new ErrorLog();
        using var fixture = await ArenaFixture.Start(ArenaFixture.Content(health: 60));
        await fixture.Ready();

        // The limit of 200 turns keeps a battle that never ends from hanging the run; the state
        // check after the loop then fails.
        for (var turn = 0; turn < 200 && fixture.Arena.State == BattleState.Playing; turn++)
        {
            var side = fixture.Arena.TurnFraction;
            var card = fixture.Arena.GetAtFraction(side).HandCards[0];
            var target = fixture.Arena.EnemyCharacterAtFraction(side)[0].Id;
            await fixture.Send(
                new BattleArena.Turn
                {
                    FractionId = side,
                    Stacks =
                    [
                        new StackData { Operation = SlotOperationType.Put, Cards = [new CardData(card.Id, target)] },
                    ],
                }
            );
        }

        Assert.Equal(BattleState.Result, fixture.Arena.State);
        Assert.NotEqual(FractionId.None, fixture.Arena.WinFraction);
        Assert.Empty(log.Errors);
    }

    private sealed class ErrorLog : ILogOutput, IDisposable
    {
        private readonly IDisposable _attachment;
        private readonly List<string> _errors = [];

        public ErrorLog() => _attachment = LogSink.Attach(this);

        public IReadOnlyList<string> Errors
        {
            get
            {
                // The list is copied under the lock that Write takes, so a caller can walk the
                // result while other threads go on logging.
                lock (_errors)
                    return [.. _errors];
            }
        }

        public void Write(in LogEntry entry)
        {
            if (entry.Severity < LogSeverity.Error)
                return;
            lock (_errors)
                _errors.Add(entry.Text);
        }

        public void Dispose() => _attachment.Dispose();
    }
}
