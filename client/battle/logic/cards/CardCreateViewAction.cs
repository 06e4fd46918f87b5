/*
 * Carries the whole card data, which may be null, beside the side and its resulting hand order.
 */
using Orlune.Configs.Contracts;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>A card appended to the hand.</summary>
public sealed class CardCreateViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public SkillCardData? Card { get; set; }
}
