namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>Tests of what the battle UI pool reaches through its process-wide instance and pool switch, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BattleUIPoolCollection
{
    public const string Name = "Battle UI pool";
}
