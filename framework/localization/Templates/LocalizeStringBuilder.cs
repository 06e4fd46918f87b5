using System.Text;

namespace Orlune.Localization.Templates;

/// <summary>
/// What the template builders of every data type share: the syntax characters and one text buffer. The buffer is
/// taken and returned by atomic exchange, so a build that runs inside another (a value that is itself a template)
/// uses a buffer of its own.
/// </summary>
public abstract class LocalizeStringBuilder
{
    public const char TemplateSeparator = '|';

    public static readonly char[] ImportantCharsWithMarkup = ['[', '*'];

    private static StringBuilder? _sb = new();

    /// <summary>The markup a template can switch on.</summary>
    [Flags]
    public enum MarkupFlags
    {
        None = 0,
        Bold = 1,
    }

    /// <summary>A one-shot build of <paramref name="template"/> for <paramref name="value"/>, without decorator.</summary>
    public static string Build<T>(string template, T value)
    {
        var builder = new LocalizeStringBuilder<T>();
        builder.ParseTemplate(template);
        return builder.Build(value, null);
    }

    protected static StringBuilder TakeBuffer() => Interlocked.Exchange(ref _sb, null) ?? new StringBuilder();

    protected static void ReturnBuffer(StringBuilder buffer)
    {
        buffer.Clear();
        Interlocked.Exchange(ref _sb, buffer);
    }
}
