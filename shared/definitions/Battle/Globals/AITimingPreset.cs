using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Battle;

/// <summary>The pacing of a side played by the machine.</summary>
public sealed class AITimingPreset
{
    private RangeF _battleAIDelaySec = new(0.5f, 0.65f);
    private float _battleAIDelayAfterTurnSec = 3f;

    /// <summary>The delay in seconds before each action, drawn from the range.</summary>
    public RangeF BattleAIDelaySec => _battleAIDelaySec;

    /// <summary>The delay in seconds after the side's turn.</summary>
    public float BattleAIDelayAfterTurnSec => _battleAIDelayAfterTurnSec;
}
