namespace Shared.Definitions.Meta.Bots;

/// <summary>The settings of one generated wave: forced heroes, the hero count and the power.</summary>
[Serializable]
public sealed class GenMissionWaveInfo
{
    private List<ForcedCharData> _charForced = [];
    private bool _maxCharsOverride;
    private int _maxChars = 4;
    private bool _overrideCp;
    private int _combatPower;

    public GenMissionWaveInfo() { }

    public GenMissionWaveInfo(List<ForcedCharData> forced) => SetCharsForced(forced);

    public IReadOnlyList<ForcedCharData> CharForced => _charForced ?? [];

    public bool MaxCharsOverride => _maxCharsOverride;

    public int MaxChars => _maxChars;

    public bool OverrideCp => _overrideCp;

    public int CombatPower => _combatPower;

    /// <summary>Stores the forced heroes; the wave then holds exactly that many, an override unless it is four.</summary>
    public void SetCharsForced(List<ForcedCharData> forced)
    {
        _charForced = forced;
        _maxChars = forced.Count;
        _maxCharsOverride = forced.Count != 4;
    }
}
