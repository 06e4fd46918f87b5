namespace Shared.Logic.Battle.State;

/// <summary>Who plays a side.</summary>
public enum FractionType
{
    Human = 0,
    Bot = 1,
}
