using System.Collections.Frozen;

public static partial class RichLog
{
    /// <summary>Drops the colours: a colour format leaves the argument's text alone.</summary>
    public sealed class NoColorLog : RichFormatter
    {
        private static readonly FrozenSet<string> Names = ColorNames.ToFrozenSet(StringComparer.Ordinal);

        protected override bool TryColor(string format, string text, out string result)
        {
            result = text;
            return Names.Contains(format);
        }
    }
}
