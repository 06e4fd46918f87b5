/*
 * Carries the hand order and the cards to sort as plain data.
 */
using Orlune.Configs.Contracts;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>A hand sort begins.</summary>
public sealed class CardsStartSortViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    /// <summary>
    /// Starts empty, not null, so cards can be added directly.
    /// </summary>
    public List<SkillCardData> CardsToSort { get; set; } = [];
}
