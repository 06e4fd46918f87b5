public partial class LogCat
{
    /// <summary>The least severity a category writes; <see cref="None"/> silences it.</summary>
    public enum LogLevel
    {
        Info = 0,
        Warning = 1,
        Error = 2,
        None = 3,
    }
}
