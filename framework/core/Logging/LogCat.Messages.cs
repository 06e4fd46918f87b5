/*
 * Builds interpolated log texts that cost no formatting when the category's level rules the entry
 * out. Each constructor asks LogCat.Writes once and reports the answer through isEnabled; on false
 * the calling code skips the appends. On true the appends fill a RichLog.MessageHandler, and the
 * receiver should check Enabled before taking the text with ToStringAndClear.
 */
using System.Runtime.CompilerServices;
using Pellar.Logging;

// The three handlers differ only in the severity they test, so that a silenced category formats nothing.
public partial class LogCat
{
    /// <summary>An interpolated info message of a category: formatted only when the category writes info entries.</summary>
    [InterpolatedStringHandler]
    public ref struct InfoMessage
    {
        private RichLog.MessageHandler _text;

        /// <summary>
        /// The compiler supplies the first two arguments: "hp {x}" gives literalLength 3 and
        /// formattedCount 1. The category has to be named by InterpolatedStringHandlerArgument on
        /// the receiving parameter.
        /// </summary>
        public InfoMessage(int literalLength, int formattedCount, LogCat cat, out bool isEnabled)
        {
            // The level is read here, so a SetLevel call made while the holes are evaluated does
            // not change this message.
            Enabled = isEnabled = cat.Writes(LogSeverity.Info);
            _text = isEnabled ? new RichLog.MessageHandler(literalLength, formattedCount) : default;
        }

        /// <summary>
        /// Tells a silenced message from an enabled one whose text is empty.
        /// </summary>
        internal readonly bool Enabled { get; }

        public void AppendLiteral(string value) => _text.AppendLiteral(value);

        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

        public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

        public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);

        /// <summary>
        /// A hole such as {n,5:0.0} arrives here with alignment 5 and format "0.0".
        /// </summary>
        public void AppendFormatted<T>(T value, int alignment, string? format) =>
            _text.AppendFormatted(value, alignment, format);

        internal string ToStringAndClear() => _text.ToStringAndClear();
    }

    /// <summary>An interpolated warning message of a category: formatted only when the category writes warning entries.</summary>
    [InterpolatedStringHandler]
    public ref struct WarningMessage
    {
        private RichLog.MessageHandler _text;

        public WarningMessage(int literalLength, int formattedCount, LogCat cat, out bool isEnabled)
        {
            // Writes compares the severity and the category's level as integers, so LogSeverity
            // and LogLevel must keep matching numbers.
            Enabled = isEnabled = cat.Writes(LogSeverity.Warning);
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

    /// <summary>An interpolated error message of a category: formatted only when the category writes error entries.</summary>
    [InterpolatedStringHandler]
    public ref struct ErrorMessage
    {
        private RichLog.MessageHandler _text;

        public ErrorMessage(int literalLength, int formattedCount, LogCat cat, out bool isEnabled)
        {
            // On false the expressions in the holes do not run either, so callers must not rely on
            // their side effects.
            Enabled = isEnabled = cat.Writes(LogSeverity.Error);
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
