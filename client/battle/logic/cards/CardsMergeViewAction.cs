using Orlune.Configs.Contracts;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>Cards merged into a new card, with the ult points the merge gave.</summary>
public sealed class CardsMergeViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public SkillCardData? NewCard { get; set; }

    public InstanceId[] MergedCardsId { get; set; } = [];

    public int UltPoints { get; set; }

    public bool AnimUltFx { get; set; } = true;
}
