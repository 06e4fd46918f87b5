namespace Shared.Definitions.Regimes;

/// <summary>Which battle speed-up the client offers.</summary>
public enum TimeScaleType
{
    X1 = 0,
    X2A = 1,
    X2 = 2,
}
