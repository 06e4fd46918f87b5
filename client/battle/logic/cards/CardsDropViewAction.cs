/*
 * Carries one drop as plain data, holding the dropped cards' full data and not only their ids.
 */
using Orlune.Configs.Contracts;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>Cards dropped from the hand.</summary>
public sealed class CardsDropViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public SkillCardData[] DropCards { get; set; } = [];
}
