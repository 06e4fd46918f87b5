using System.Globalization;

namespace Orlune.Core.Utils;

/// <summary>Keeps the non-Gregorian calendars in a trimmed build, for culture-aware date formatting.</summary>
public static class LocalizationExtensions
{
    /// <summary>Touches each calendar type once; the objects are dropped, only the references matter.</summary>
    public static void ForceIncluded()
    {
        Calendar[] calendars =
        [
            new ChineseLunisolarCalendar(),
            new HebrewCalendar(),
            new HijriCalendar(),
            new JapaneseCalendar(),
            new JapaneseLunisolarCalendar(),
            new KoreanCalendar(),
            new KoreanLunisolarCalendar(),
            new PersianCalendar(),
            new TaiwanCalendar(),
            new TaiwanLunisolarCalendar(),
            new ThaiBuddhistCalendar(),
            new UmAlQuraCalendar(),
        ];
        GC.KeepAlive(calendars);
    }
}
