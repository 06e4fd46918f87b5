using System.Globalization;

namespace Quellmark.Client.App.Login;

/// <summary>
/// The log category "Login" of the sign-in code. Tokens open accounts, so callers pass them in their masked text form
/// only.
/// </summary>
public static class LoginLogger
{
    private static readonly LogCat Category = new("Login", RichLog.Color.cyan, LogCat.LogLevel.Info);

    public static void Log(FormattableString message) => Category.Log(Format(message));

    public static void LogWarning(FormattableString message) => Category.LogWarning(Format(message));

    public static void LogError(FormattableString message) => Category.LogError(Format(message));

    public static void LogException(Exception exception) => Category.LogException(exception);

    /// <summary>Logs a failure unless it is a cancellation, which is an ordinary way for a sign-in to end.</summary>
    public static void LogExceptionIfNotOperationCanceled(Exception exception)
    {
        if (exception is not OperationCanceledException)
            LogException(exception);
    }

    private static string Format(FormattableString message) => message.ToString(CultureInfo.InvariantCulture);
}
