using Orlune.Configs.Contracts;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>A card moved in the hand; its ult effect is left out when the card is merged later in the same answer.</summary>
public sealed class CardsMoveViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public InstanceId MovedCardId { get; set; }

    public int UltPoints { get; set; }

    public bool AnimUltFx { get; set; } = true;
}
