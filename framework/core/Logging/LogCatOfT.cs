/// <summary>A category tagged with the simple name of <typeparamref name="T"/>.</summary>
public class LogCat<T> : LogCat
{
    public LogCat(RichLog.Color? color = null, LogLevel level = LogLevel.Info)
        : base(typeof(T).Name, color, level) { }
}
