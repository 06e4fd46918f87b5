namespace Pellar;

/// <summary>
/// A run of integers given by where it starts and how long it is. A negative length runs backwards from
/// <see cref="Start"/>.
/// </summary>
public readonly record struct IntRange(int Start, int Length)
{
    /// <summary>One past the last value of a forward range: <see cref="Start"/> + <see cref="Length"/>.</summary>
    public int End => Start + Length;
}
