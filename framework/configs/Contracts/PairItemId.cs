namespace Orlune.Configs.Contracts;

/// <summary>An ordered pair of config items: the main item id in the high half, the target in the low half.</summary>
public enum PairItemId : long
{
    None = 0,
}
