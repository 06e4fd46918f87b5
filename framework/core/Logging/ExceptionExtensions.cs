using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Pellar.Logging;

/// <summary>Turns exceptions into multi-line log texts.</summary>
public static class ExceptionExtensions
{
    /// <summary>
    /// The exception, its stack trace and each inner exception numbered from 01, every line ended by the
    /// platform's line break. Without <paramref name="startsWith"/> the heading names the calling method.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string ToLog(this Exception ex, string? startsWith = null, bool showStackTrace = true)
    {
        var text = new StringBuilder(1024);
        var heading = startsWith ?? CallerHeading();
        if (heading is not null)
            text.AppendLine(heading);
        text.AppendLine(ex.GetType().Name + ": " + ex.Message);
        text.AppendLine(Trace(ex, showStackTrace));
        var count = 0;
        for (var inner = ex.InnerException; inner is not null; inner = inner.InnerException)
        {
            count++;
            text.AppendLine(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "----- {0:00} {1}: {2}",
                    count,
                    inner.GetType().Name,
                    inner.Message
                )
            );
            text.AppendLine(Trace(inner, showStackTrace));
        }
        return text.ToString();
    }

    /// <summary>Writes the exception as an engine error entry, unless it only reports a cancellation.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogIfNotOperationCanceled(this Exception exception)
    {
        if (exception is OperationCanceledException)
            return;
        LogSink.Error(exception.ToLog());
    }

    private static string Trace(Exception ex, bool full)
    {
        var trace = ex.StackTrace ?? string.Empty;
        if (full)
            return trace;
        var end = trace.IndexOf('\n');
        return (end < 0 ? trace : trace[..end]).TrimEnd('\r');
    }

    // Frame 0 is this method and frame 1 is ToLog, so frame 2 is the method that asked for the text.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string? CallerHeading()
    {
        var method = new System.Diagnostics.StackFrame(2, needFileInfo: false).GetMethod();
        if (method is null)
            return null;
        return (method.DeclaringType?.Name ?? "[NaN]") + "." + method.Name;
    }
}
