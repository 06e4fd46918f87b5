/*
 * Carries one swap as plain data: the outgoing card by id, the incoming one as full card data.
 */
using Orlune.Configs.Contracts;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>A card replaced by another.</summary>
public sealed class CardReplaceViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public InstanceId SwapCard { get; set; }

    /// <summary>
    /// Null until set.
    /// </summary>
    public SkillCardData? NewCard { get; set; }
}
