namespace Quellmark.Client.Tests.Battle.Logic.Cards;

/// <summary>Tests that send card requests share the process-wide request sender and card lock, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CardRequestsCollection
{
    public const string Name = "Card requests";
}
