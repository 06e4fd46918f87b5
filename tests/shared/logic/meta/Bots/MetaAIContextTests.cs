/*
 * Checks which rule classes MetaAIContext offers. The nested classes are the samples: one that
 * must be found and two that must be left out, and GetRules finds them by type without any
 * registration here.
 */
using Shared.Bot.Simulation;
using Shared.Definitions.Meta.Bots;
using Shared.Logic.Meta.Bots;

namespace Shared.Logic.Meta.Tests.Bots;

public sealed class MetaAIContextTests
{
    public sealed class Nudge : RequestBase
    {
        public override string MethodName => "Meta.Nudge";

        protected override Task PerformInternal(IRequestUpdatingScope scope) => Task.CompletedTask;
    }

    public sealed class Idle : MetaAIRule<Nudge>
    {
        protected override Nudge? Think(MetaAIContext context) => null;
    }

    /// <summary>
    /// Concrete, but its only constructor needs a level, so it cannot be made without arguments.
    /// </summary>
    public sealed class Tuned(int level) : MetaAIRule<Nudge>
    {
        public int Level { get; } = level;

        protected override Nudge? Think(MetaAIContext context) => null;
    }

    /// <summary>
    /// Left out because an abstract class cannot be instantiated.
    /// </summary>
    public abstract class Unfinished : MetaAIRule<Nudge>;

    [Fact]
    public void The_rules_are_every_meta_rule_class_that_can_be_made_without_arguments()
    {
        // Finding the rules reads neither the host nor the sender.
        var context = new MetaAIContext(new MetaStrategyDefinition(), host: null!, requestSender: null);

        var rules = context.GetRules()!.ToList();

        // Checks single members and not the whole list, so rules defined elsewhere do not break
        // the test.
        Assert.Contains(typeof(Idle), rules);
        Assert.DoesNotContain(typeof(Tuned), rules);
        Assert.DoesNotContain(typeof(Unfinished), rules);
        Assert.All(rules, rule => Assert.True(typeof(IAIRule<MetaAIContext>).IsAssignableFrom(rule)));
    }
}
