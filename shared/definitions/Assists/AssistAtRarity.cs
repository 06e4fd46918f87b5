namespace Shared.Definitions.Core;

/// <summary>The share of its stats that an assisting hero of one rarity lends, by its ult level.</summary>
[Serializable]
public sealed class AssistAtRarity
{
    private List<float> _ultLvl = [];

    /// <summary>Entry i is the lent fraction at ult level i + 1.</summary>
    public IReadOnlyList<float> PercentAtUltLvl => _ultLvl ?? [];
}
