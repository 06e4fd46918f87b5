namespace Shared.Definitions.Battle;

/// <summary>Which hand card a pool compares: the high 16 bits of a pool condition.</summary>
public enum CardPoolPosition
{
    None = 0,

    /// <summary>The newest hand card.</summary>
    First = 0x10000,

    /// <summary>The hand card before the newest.</summary>
    Second = 0x20000,

    /// <summary>Some hand card.</summary>
    Any = 0xFF0000,
    Mask = unchecked((int)0xFFFF0000),
}
