using System.Runtime.CompilerServices;

public static partial class RichLog
{
    /// <summary>
    /// Builds an interpolated log message through <see cref="Default"/>, so that colour formats reach the rich
    /// formatter for numbers and enumerations as well as for text.
    /// </summary>
    [InterpolatedStringHandler]
    public ref struct MessageHandler
    {
        private DefaultInterpolatedStringHandler _text;

        public MessageHandler(int literalLength, int formattedCount) =>
            _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, Default);

        public void AppendLiteral(string value) => _text.AppendLiteral(value);

        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

        public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

        public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);

        public void AppendFormatted<T>(T value, int alignment, string? format) =>
            _text.AppendFormatted(value, alignment, format);

        public void AppendFormatted(string? value) => _text.AppendFormatted(value);

        public void AppendFormatted(string? value, int alignment = 0, string? format = null) =>
            _text.AppendFormatted(value, alignment, format);

        public string ToStringAndClear() => _text.ToStringAndClear();
    }
}
