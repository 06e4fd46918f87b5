using System.Globalization;

public static partial class RichLog
{
    /// <summary>
    /// The rules the three formatters share: a colour format colours the argument's text, any other format formats
    /// the argument as standard formatting in the current culture would, and no format gives its default text.
    /// </summary>
    public abstract class RichFormatter : IRichFormatter
    {
        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

        public string Format(string? format, object? arg, IFormatProvider? formatProvider)
        {
            if (format is not null && TryColor(format, Text(arg, null), out var colored))
                return colored;
            return Text(arg, format);
        }

        /// <summary>Renders <paramref name="text"/> in the colour named by the format, when it names one exactly.</summary>
        protected abstract bool TryColor(string format, string text, out string result);

        private static string Text(object? arg, string? format) =>
            arg switch
            {
                null => string.Empty,
                IFormattable formattable => formattable.ToString(format, CultureInfo.CurrentCulture),
                _ => arg.ToString() ?? string.Empty,
            };
    }
}
