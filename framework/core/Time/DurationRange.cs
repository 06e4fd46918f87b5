namespace Orlune.Core.CommonTypes;

/// <summary>
/// A configured spread of durations, such as a matchmaking search time. The bounds are kept as given; the field
/// names are stored, hence their casing.
/// </summary>
public sealed partial class DurationRange
{
    public Duration min;
    public Duration max;

    public DurationRange() { }

    public DurationRange(int min, int max)
        : this(new Duration(min), new Duration(max)) { }

    public DurationRange(Duration min, Duration max)
    {
        this.min = min;
        this.max = max;
    }

    public Duration Delta => max - min;
}
