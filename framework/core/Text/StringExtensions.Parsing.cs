using System.ComponentModel;
using System.Globalization;

public static partial class StringExtensions
{
    /// <summary>
    /// The value of <typeparamref name="T"/> written in the text: enumeration names ignoring case, the bool words,
    /// floats with either "," or "." as the point, and otherwise the type's own conversion from text.
    /// </summary>
    public static T Parse<T>(this string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (typeof(T) == typeof(string))
            return (T)(object)value;
        var text = value.Trim();
        if (text.Length == 0)
            throw new ArgumentException("Expected non-empty string", nameof(value));
        if (typeof(T).IsEnum)
            return (T)Enum.Parse(typeof(T), text, ignoreCase: true);
        if (typeof(T) == typeof(bool))
            return ConvertUtils.TryParseBoolean(text, out var flag)
                ? (T)(object)flag
                : throw new ArgumentException("Cannot convert '" + text + "' into a bool value", nameof(value));
        if (typeof(T) == typeof(float) || typeof(T) == typeof(double))
            return ParseFloat<T>(text);
        return (T)TypeDescriptor.GetConverter(typeof(T)).ConvertFromString(null, CultureInfo.InvariantCulture, text)!;
    }

    /// <summary>As <see cref="Parse{T}"/>, answering false with the default instead of failing; a null text still fails.</summary>
    public static bool TryParse<T>(this string value, out T result)
    {
        ArgumentNullException.ThrowIfNull(value);
        result = default!;
        if (typeof(T) == typeof(string))
        {
            result = (T)(object)value;
            return true;
        }
        var text = value.Trim();
        if (text.Length == 0)
            return false;
        if (typeof(T).IsEnum)
        {
            if (!Enum.TryParse(typeof(T), text, ignoreCase: true, out var member))
                return false;
            result = (T)member!;
            return true;
        }
        if (typeof(T) == typeof(bool))
        {
            if (!ConvertUtils.TryParseBoolean(text, out var flag))
                return false;
            result = (T)(object)flag;
            return true;
        }
        if (typeof(T) == typeof(float))
        {
            // Read straight as a float: through a double a text near the midpoint of two floats rounds twice.
            if (!float.TryParse(FloatText(text), FloatStyle, CultureInfo.InvariantCulture, out var single))
                return false;
            result = (T)(object)single;
            return true;
        }
        if (typeof(T) == typeof(double))
        {
            if (!double.TryParse(FloatText(text), FloatStyle, CultureInfo.InvariantCulture, out var number))
                return false;
            result = (T)(object)number;
            return true;
        }
        return TryConvert(text, out result);
    }

    private const NumberStyles FloatStyle = NumberStyles.Float;

    private static string FloatText(string text) => text.Replace(',', '.');

    private static T ParseFloat<T>(string text)
    {
        try
        {
            return typeof(T) == typeof(float)
                ? (T)(object)float.Parse(FloatText(text), FloatStyle, CultureInfo.InvariantCulture)
                : (T)(object)double.Parse(FloatText(text), FloatStyle, CultureInfo.InvariantCulture);
        }
        catch (FormatException failure)
        {
            throw new ArgumentException(failure.Message, nameof(text), failure);
        }
    }

    // A type's own converter reports a bad text by throwing whatever it likes; here that only means "no value".
    private static bool TryConvert<T>(string text, out T result)
    {
        try
        {
            var converter = TypeDescriptor.GetConverter(typeof(T));
            result = (T)converter.ConvertFromString(null, CultureInfo.InvariantCulture, text)!;
            return true;
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            result = default!;
            return false;
        }
    }
}
