using System.Text;

namespace Shared.Core;

/// <summary>
/// The guards with which the logic checks its preconditions. Each raises a <see cref="SharedLogicException"/> with
/// a fixed text, which fails the running request and reaches the client with the logic's error code.
/// </summary>
public static class SharedErrorExtension
{
    public static void Fail(this object? target, string message) => throw new SharedLogicException(message);

    /// <summary>The same as <see cref="Fail"/>; kept apart so that development-only checks can be found.</summary>
    public static void FailInDev(this object? target, string message) => throw new SharedLogicException(message);

    /// <summary>The value itself when present.</summary>
    public static T ThrowIfNull<T>(this T? target, string paramName) =>
        target is null
            ? throw new SharedLogicException(paramName + " of " + typeof(T).Name + " is not specify!")
            : target;

    public static void ThrowIfNotNull<T>(this T? target, string paramName)
    {
        if (target is not null)
            throw new SharedLogicException(paramName + " of " + typeof(T).Name + " must be null!");
    }

    public static void ThrowIfNotEqual<T>(this T? target, T? value, string paramName)
    {
        if (!EqualityComparer<T>.Default.Equals(target, value))
            throw new SharedLogicException(string.Format("{0} of {1} must be {2}!", paramName, typeof(T).Name, value));
    }

    public static void ThrowIfNullOrEmpty<T>(this IEnumerable<T>? collection, string paramName)
    {
        if (collection is null || !collection.Any())
            throw new SharedLogicException(
                paramName + " collection from " + typeof(T).Name + " is empty or not specify!"
            );
    }

    public static void ThrowIsNone(this ItemId id, string message)
    {
        if (id == ItemId.None)
            throw new SharedLogicException(message);
    }

    public static void ThrowIsNone(this InstanceId id, string message)
    {
        if (id == InstanceId.None)
            throw new SharedLogicException(message);
    }

    /// <summary>The message and stack trace of the exception and of each of its causes, each followed by an empty line.</summary>
    public static string ToStringWithInnerException(this Exception exception)
    {
        var text = new StringBuilder();
        for (Exception? current = exception; current is not null; current = current.InnerException)
        {
            text.AppendLine(current.Message);
            if (!string.IsNullOrEmpty(current.StackTrace))
                text.AppendLine(current.StackTrace);
            text.AppendLine();
        }
        return text.ToString();
    }
}
