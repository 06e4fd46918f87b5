using Orlune.Localization.Public;

namespace Shared.Definitions.Regimes;

/// <summary>The labels of the battle speed-up button.</summary>
[LocalizationPrefix("UI.TimeScale")]
public static class TimeScaleTypeKeys
{
    // The fastest speed-up is labelled "x3" although its member is X2: the labels are what players know.
    public static readonly LocKeyCollection<TimeScaleType> TimeScaleXValues = new()
    {
        { TimeScaleType.X1, new LocKey("*.x1", "x1") },
        { TimeScaleType.X2A, new LocKey("*.x2", "x2") },
        { TimeScaleType.X2, new LocKey("*.x3", "x3") },
    };
}
