using Orlune.Configs.Contracts;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>A table card returned to the hand.</summary>
public sealed class CardMoveToHandViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public InstanceId CardId { get; set; }
}
