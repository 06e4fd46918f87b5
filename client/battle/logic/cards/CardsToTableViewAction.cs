using Orlune.Configs.Contracts;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>A card put on the table, with the ult points it gave.</summary>
public sealed class CardsToTableViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public InstanceId ToTableCardId { get; set; }

    public int UltPoints { get; set; }
}
