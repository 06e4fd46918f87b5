public static partial class RichLog
{
    /// <summary>A format provider that is its own custom formatter, so composite formatting hands it every item.</summary>
    public interface IRichFormatter : IFormatProvider, ICustomFormatter;
}
