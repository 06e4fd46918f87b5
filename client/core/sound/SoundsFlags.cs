namespace Quellmark.Client.Core.Sound;

/// <summary>Switches for finding sound content mistakes while developing.</summary>
public static class SoundsFlags
{
    static SoundsFlags() => Pellar.ProcessReset.Register(() => LogSoundPlayErrors = false);

    /// <summary>When set, a sound reference to a missing list or sound fails instead of staying silent.</summary>
    public static bool LogSoundPlayErrors { get; set; }
}
