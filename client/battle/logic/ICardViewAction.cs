using Orlune.Configs.Contracts;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>A change of a side's hand that the card area plays: the side, and its hand order after the change.</summary>
public partial interface ICardViewAction
{
    FractionId FractionId { get; set; }

    InstanceId[] CardsOrder { get; set; }
}
