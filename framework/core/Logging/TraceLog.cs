using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

/// <summary>
/// Scoped trace logging. Callers wrap start-up and loading steps in its scopes; tracing is switched off, so the
/// scopes write nothing and cost nothing. The method-name and print helpers are live.
/// </summary>
public static partial class TraceLog
{
    public static TraceLogUsage Usage(string message) => default;

    public static TraceLogUsage Usage<T>(string message) => default;

    public static TraceLogUsage Usage() => default;

    public static TraceLogUsage Usage(IReadOnlyList<string> messages) => default;

    public static TraceLogUsage Verbose(string message) => default;

    public static TraceLogUsage Verbose<T>(string message) => default;

    public static TraceLogUsage Verbose() => default;

    public static TraceLogUsage Verbose(IReadOnlyList<string> messages) => default;

    /// <summary>The name of the method that reads this property, formed as <see cref="MethodName"/> forms it.</summary>
    public static string Method
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        get => NameOf(new StackFrame(1, needFileInfo: false).GetMethod());
    }

    /// <summary>
    /// The name of the method <paramref name="skipFrame"/> frames above the caller. A step of an async method
    /// is named by the async method itself, as Type.Method.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string MethodName(int skipFrame = 0) =>
        NameOf(new StackFrame(skipFrame + 1, needFileInfo: false).GetMethod());

    /// <summary>The items joined by "," in square brackets: [1,2,3].</summary>
    public static string Print<T>(IEnumerable<T> source, Func<T, string>? print = null)
    {
        var text = new StringBuilder(1024);
        text.Append('[');
        text.Append(print is null ? source.JoinToString(",") : source.Select(print).JoinToString(","));
        return text.Append(']').ToString();
    }

    /// <summary>The items joined by ", " in square brackets: [1, 2, 3].</summary>
    public static string Print(System.Collections.IEnumerable source, Func<object?, string>? print = null)
    {
        var text = new StringBuilder(1024);
        text.Append('[');
        foreach (var item in source)
            text.Append(print is null ? item?.ToString() : print(item)).Append(", ");
        text.Append(']');
        var first = text.ToString();
        var tail = first.IndexOf(", ]", StringComparison.Ordinal);
        return tail < 0 ? first : first.Remove(tail, 2);
    }

    private static string NameOf(MethodBase? method)
    {
        if (method is null)
            return string.Empty;
        var type = method.DeclaringType;
        if (type is null)
            return method.Name;
        if (typeof(IAsyncStateMachine).IsAssignableFrom(type) && type.DeclaringType is { } owner)
            return owner.Name + "." + AsyncMethodName(type.Name);
        return $"{type.Name}.{method}";
    }

    // The compiler names an async method's state machine "<Name>d__N".
    private static string AsyncMethodName(string stateMachine)
    {
        var end = stateMachine.IndexOf('>');
        return stateMachine.StartsWith('<') && end > 1 ? stateMachine[1..end] : stateMachine;
    }
}
