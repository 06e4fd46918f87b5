namespace Shared.Logic.Battle.Arena;

/// <summary>The coloured label of a side in battle logs: none green, the first side yellow, the second red.</summary>
public static class FractionExtension
{
    public static string ToColorString(this FractionId fraction) =>
        RichLog.WithColor("#" + fraction, (RichLog.Color)(int)fraction);
}
