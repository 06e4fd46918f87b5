/*
 * Ties a quest target to finishing a selective summon on one banner. The banner supplies Name
 * through QuestTargetNames, though the kind's text has no placeholder.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Finish a free selective summon of a banner.</summary>
[Serializable]
public sealed class GachaFinishSelectiveSummonQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private GachaBannerDefinition? _gachaBanner;

    public GachaBannerDefinition? GachaBanner => _gachaBanner;

    public override QuestTargetType Type => QuestTargetType.GachaFinishSelectiveSummon;

    public override ILocString Name => QuestTargetNames.Of(_gachaBanner);
}
