namespace Shared.Definitions.Battle;

/// <summary>How consecutive damage numbers sum into one.</summary>
public sealed class DamageFlyTextSumConfig
{
    private bool _enable;
    private float _sumScaleAdd;
    private float _sumScaleMax;

    public bool Enable => _enable;

    /// <summary>Scale added per summed number.</summary>
    public float SumScaleAdd => _sumScaleAdd;

    /// <summary>The largest scale of a summed number.</summary>
    public float SumScaleMax => _sumScaleMax;
}
