namespace Shared.Contract;

/// <summary>One live toggle: an offer, calendar or global switch that operators change without a new build.</summary>
public sealed class ToggleInfo
{
    /// <summary>An offer's or calendar's admin id, or a global key.</summary>
    public string? Key { get; set; }

    public ToggleCategory Category { get; set; }

    /// <summary>For offers and calendars a state text of <see cref="ToggleConstants"/>; for globals the value as text.</summary>
    public string? State { get; set; }

    public string? LastAction { get; set; }

    /// <summary>When the offer or calendar was last reset, in UTC; none when never.</summary>
    public DateTime? ResetAt { get; set; }

    public override string ToString() =>
        $"Key:{Key} Category:{Category} State:{State} LastAction:{LastAction} ResetAt:{ResetAt?.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
