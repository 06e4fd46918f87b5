namespace Orlune.Pellar.Utils;

/// <summary>The log category of the engine helpers: failed path look-ups, routines and forgotten tweens.</summary>
public static class PellarLogger
{
    public static readonly LogCat Cat = new("Pellar", RichLog.Color.gray);
}
