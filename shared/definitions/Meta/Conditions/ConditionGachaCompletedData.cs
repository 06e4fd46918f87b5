using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met once the player has rolled a summoning banner (for a starter banner: received its reward).</summary>
[Serializable]
public sealed class ConditionGachaCompletedData : IMetaConditionData
{
    private GachaBannerDefinition? _gacha;

    public GachaBannerDefinition? Gacha => _gacha;

    public ILocString? ToLocalize() => ConditionKeys.GachaCompleted[_gacha?.Name ?? string.Empty];
}
