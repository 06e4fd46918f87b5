using System.Runtime.CompilerServices;

public partial class LogCat
{
    /// <summary>
    /// An interpolated message of a category at the severity that <typeparamref name="TSeverity"/> names: formatted
    /// only when the category writes entries of that severity, so that a silenced category formats nothing.
    /// </summary>
    [InterpolatedStringHandler]
    public ref struct Message<TSeverity>
        where TSeverity : struct, ISeverity
    {
        private RichLog.MessageHandler _text;

        public Message(int literalLength, int formattedCount, LogCat cat, out bool isEnabled)
        {
            Enabled = isEnabled = cat.Writes(TSeverity.Severity);
            _text = isEnabled ? new RichLog.MessageHandler(literalLength, formattedCount) : default;
        }

        internal readonly bool Enabled { get; }

        public void AppendLiteral(string value) => _text.AppendLiteral(value);

        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

        public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

        public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);

        public void AppendFormatted<T>(T value, int alignment, string? format) =>
            _text.AppendFormatted(value, alignment, format);

        internal string ToStringAndClear() => _text.ToStringAndClear();
    }
}
