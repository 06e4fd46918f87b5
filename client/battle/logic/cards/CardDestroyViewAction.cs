/*
 * Names the card by id alone, as CardsOrder is the hand after the change and no longer holds it.
 */
using Orlune.Configs.Contracts;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>A card removed from the hand.</summary>
public sealed class CardDestroyViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public InstanceId CardId { get; set; }
}
