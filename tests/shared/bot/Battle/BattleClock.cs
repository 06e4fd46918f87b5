namespace Shared.Bot.Tests.Battle;

/// <summary>Tests that swap the process-wide clock; they run alone.</summary>
[CollectionDefinition(nameof(BattleClock), DisableParallelization = true)]
public sealed class BattleClock;
