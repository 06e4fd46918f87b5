namespace Orlune.Core.CommonTypes;

public readonly partial struct Timestamp
{
    /// <summary>Weekdays as flags, so that a schedule can name several; the flag of day n is 1 &lt;&lt; (n - 1).</summary>
    [Flags]
    public enum DayOfWeek
    {
        None = 0,
        Monday = 1,
        Tuesday = 2,
        Wednesday = 4,
        Thursday = 8,
        Friday = 16,
        Saturday = 32,
        Sunday = 64,
    }
}
