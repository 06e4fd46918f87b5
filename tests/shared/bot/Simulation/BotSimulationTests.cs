using Shared.Bot.Simulation;
using Shared.Core;

namespace Shared.Bot.Tests.Simulation;

public sealed class BotSimulationTests
{
    /// <summary>A board of counters the rules read and the requests change once they are "executed".</summary>
    public sealed class Board : IAIContext
    {
        public List<Type>? Rules { get; init; }

        public Dictionary<string, int> Wants { get; } = [];

        public List<string> Log { get; } = [];

        public HashSet<string> Failing { get; } = [];

        public IRequestSender? RequestSender => null;

        public IEnumerable<Type>? GetRules() => Rules;
    }

    public sealed class Step(string name) : RequestBase
    {
        public string Name { get; } = name;

        public override string MethodName => "Board." + Name;

        protected override Task PerformInternal(IRequestUpdatingScope scope) => Task.CompletedTask;
    }

    /// <summary>Acts while its counter on the board is above zero; each executed step takes one off.</summary>
    public abstract class CountingRule(string name, int priority) : AIRule<Step, Board>
    {
        public override int Priority => priority;

        protected override Step? Think(Board context) =>
            context.Wants.GetValueOrDefault(name) > 0 ? new Step(name) : null;

        protected override void PerformInternal(Board context, IResponse? response) =>
            context.Log.Add("handled " + name);
    }

    public sealed class RuleA() : CountingRule("A", 0);

    public sealed class RuleB() : CountingRule("B", 1);

    public sealed class RuleC() : CountingRule("C", 0);

    public sealed class Throwing : AIRule<Step, Board>
    {
        protected override Step? Think(Board context) => throw new InvalidOperationException("broken rule");
    }

    /// <summary>Executes every step the stream yields, as the battle AI's sender would, and lists them.</summary>
    private static async Task<List<string>> Run(Board board, Action<Board, IResponse?>? onResponse = null)
    {
        var sent = new List<string>();
        var simulation = new BotSimulation<Board>(board, null, onResponse);
        await foreach (var request in simulation.PerformSimulation())
        {
            var step = (Step)request;
            sent.Add(step.Name);
            board.Wants[step.Name]--;
            // A step after B's second one makes A want to act again.
            if (step.Name == "B" && board.Wants["B"] == 1)
                board.Wants["A"] = 1;
            if (board.Failing.Contains(step.Name))
                step.Failure(new SharedLogicException("refused"));
            else
                step.Success(null!, null!);
        }
        return sent;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Without_rules_the_stream_ends_at_once(bool emptyList)
    {
        var sent = await Run(new Board { Rules = emptyList ? [] : null });

        Assert.Empty(sent);
    }

    [Fact]
    public async Task A_rule_keeps_control_while_it_acts_and_a_higher_rule_goes_first_on_the_next_pass()
    {
        var board = new Board { Rules = [typeof(RuleB), typeof(RuleA), typeof(string)] };
        board.Wants["A"] = 1;
        board.Wants["B"] = 3;

        var sent = await Run(board);

        // B keeps the turn for all its steps although A wants again after the second; A goes first on the next pass.
        Assert.Equal(["A", "B", "B", "B", "A"], sent);
    }

    [Fact]
    public async Task Rules_of_equal_priority_run_in_the_configured_order()
    {
        var board = new Board { Rules = [typeof(RuleC), typeof(RuleA)] };
        board.Wants["A"] = 1;
        board.Wants["C"] = 1;

        Assert.Equal(["C", "A"], await Run(board));
    }

    [Fact]
    public async Task A_throwing_rule_is_passed_over_and_a_failed_request_is_not_handled()
    {
        var board = new Board { Rules = [typeof(Throwing), typeof(RuleA), typeof(RuleC)] };
        board.Wants["A"] = 1;
        board.Wants["C"] = 1;
        board.Failing.Add("A");
        var responses = new List<string>();

        var sent = await Run(board, (context, _) => responses.Add("response"));

        Assert.Equal(["A", "C"], sent);
        Assert.Equal(["handled C"], board.Log);
        Assert.Single(responses);
    }

    [Fact]
    public async Task A_rule_whose_request_keeps_failing_is_stopped_at_the_request_bound()
    {
        var board = new Board { Rules = [typeof(RuleA), typeof(RuleC)] };
        // A refused request leaves the rule wanting to act, so without a bound it would be asked again and again.
        board.Wants["A"] = 3 * BotSimulation<Board>.MaxRequests;
        board.Wants["C"] = 1;
        board.Failing.Add("A");

        var sent = await Run(board);

        Assert.Equal(BotSimulation<Board>.MaxRequests, sent.Count);
        Assert.All(sent, name => Assert.Equal("A", name));
        Assert.Empty(board.Log);
    }
}
