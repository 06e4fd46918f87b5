/*
 * Carries one rank change as plain data, pairing the affected card's id with its new definition.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>A card's rank changed.</summary>
public sealed class CardRankChangedViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    /// <summary>
    /// Null until the creator sets it.
    /// </summary>
    public SkillCardDefinition? NewCardDefinition { get; set; }

    public InstanceId CardId { get; set; }
}
