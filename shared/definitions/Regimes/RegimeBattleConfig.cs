namespace Shared.Definitions.Regimes;

/// <summary>The battle settings of a game mode: its scene, who moves first, the turn timer and the speed-up.</summary>
[Serializable]
public sealed class RegimeBattleConfig
{
    public string LogicScene = string.Empty;
    public RegimePriorityMode PriorityMode;
    public bool TurnTimeLimit;

    /// <summary>Seconds a turn may take when turns are limited.</summary>
    public int TurnTime;
    public bool TimeScale;
    public TimeScaleType TimeScaleType;

    /// <summary>Overrides the first-turn rule in memory, for developer battle set-ups.</summary>
    public void SetPriorityMode(RegimePriorityMode mode) => PriorityMode = mode;
}
