using Orlune.Configs.Contracts;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>A card appended to the hand.</summary>
public sealed class CardCreateViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public SkillCardData? Card { get; set; }
}

/// <summary>A card removed from the hand.</summary>
public sealed class CardDestroyViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public InstanceId CardId { get; set; }
}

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

/// <summary>A card moved in the hand; its ult effect is left out when the card is merged later in the same answer.</summary>
public sealed class CardsMoveViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public InstanceId MovedCardId { get; set; }

    public int UltPoints { get; set; }

    public bool AnimUltFx { get; set; } = true;
}

/// <summary>A card put on the table, with the ult points it gave.</summary>
public sealed class CardsToTableViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public InstanceId ToTableCardId { get; set; }

    public int UltPoints { get; set; }
}

/// <summary>A card replaced by another.</summary>
public sealed class CardReplaceViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public InstanceId SwapCard { get; set; }

    public SkillCardData? NewCard { get; set; }
}

/// <summary>A hand sort begins.</summary>
public sealed class CardsStartSortViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public List<SkillCardData> CardsToSort { get; set; } = [];
}

/// <summary>A step of a hand sort.</summary>
public sealed class CardsSortViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];
}

/// <summary>A hand sort ends; its order is the sorted hand.</summary>
public sealed class CardsEndSortViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];
}

/// <summary>Cards dropped from the hand.</summary>
public sealed class CardsDropViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public SkillCardData[] DropCards { get; set; } = [];
}

/// <summary>A card's rank changed.</summary>
public sealed class CardRankChangedViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public SkillCardDefinition? NewCardDefinition { get; set; }

    public InstanceId CardId { get; set; }
}

/// <summary>A table card returned to the hand.</summary>
public sealed class CardMoveToHandViewAction : ICardViewAction
{
    public FractionId FractionId { get; set; }

    public InstanceId[] CardsOrder { get; set; } = [];

    public InstanceId CardId { get; set; }
}
