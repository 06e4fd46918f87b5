/*
 * Carries a severity as a type argument, so that one generic Message and one generic Write serve
 * info, warning and error entries.
 */
using Pellar.Logging;

public partial class LogCat
{
    /// <summary>Names the severity of an interpolated <see cref="Message{TSeverity}"/>.</summary>
    public interface ISeverity
    {
        /// <summary>
        /// Static, so Message's constructor and Write read it without an instance.
        /// </summary>
        static abstract LogSeverity Severity { get; }
    }

    public readonly struct InfoSeverity : ISeverity
    {
        public static LogSeverity Severity => LogSeverity.Info;
    }

    public readonly struct WarningSeverity : ISeverity
    {
        public static LogSeverity Severity => LogSeverity.Warning;
    }

    public readonly struct ErrorSeverity : ISeverity
    {
        public static LogSeverity Severity => LogSeverity.Error;
    }
}
