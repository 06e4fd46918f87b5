/*
 * Ties a quest target to starting a selective summon on one banner, under a different kind from
 * finishing it, so the two steps are told apart by Type.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Start a free selective summon of a banner.</summary>
[Serializable]
public sealed class GachaStartSelectiveSummonQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private GachaBannerDefinition? _gachaBanner;

    public GachaBannerDefinition? GachaBanner => _gachaBanner;

    public override QuestTargetType Type => QuestTargetType.GachaStartSelectiveSummon;

    public override ILocString Name => QuestTargetNames.Of(_gachaBanner);
}
