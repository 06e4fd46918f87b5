namespace Orlune.Core.Extensions;

/// <summary>An ordering comparer made from a comparison function, whose answers it passes on unchanged.</summary>
public sealed class LambdaComparer<T> : IComparer<T>
{
    private readonly Func<T, T, int> _comparison;

    public LambdaComparer(Func<T, T, int> comparison)
    {
        ArgumentNullException.ThrowIfNull(comparison);
        _comparison = comparison;
    }

    public int Compare(T? x, T? y) => _comparison(x!, y!);
}
