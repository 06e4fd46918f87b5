using System.Reflection;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// A stand-in for a wide interface whose calls a test only needs to see: every call is recorded by name, and
/// answers the default of its result (a completed task for a task) unless <see cref="Answer"/> gives one.
/// </summary>
public class CallRecorder<T> : DispatchProxy
    where T : class
{
    private readonly List<string> _calls = [];

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_calls)
                return [.. _calls];
        }
    }

    /// <summary>An answer for a call by its method name; null falls back to the default.</summary>
    public Func<string, object?[]?, object?>? Answer { get; set; }

    public static (T Proxy, CallRecorder<T> Recorder) Create()
    {
        var proxy = Create<T, CallRecorder<T>>();
        return (proxy, (CallRecorder<T>)(object)proxy);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var method = targetMethod!;
        var name = method.Name.StartsWith("get_", StringComparison.Ordinal) ? method.Name[4..] : method.Name;
        if (!method.Name.StartsWith("get_", StringComparison.Ordinal))
            lock (_calls)
                _calls.Add(name);
        if (Answer?.Invoke(name, args) is { } answer)
            return answer;
        return DefaultOf(method.ReturnType);
    }

    private static object? DefaultOf(Type type)
    {
        if (type == typeof(void))
            return null;
        if (type == typeof(Task))
            return Task.CompletedTask;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Task<>))
        {
            var inner = type.GetGenericArguments()[0];
            return typeof(Task)
                .GetMethod(nameof(Task.FromResult))!
                .MakeGenericMethod(inner)
                .Invoke(null, [inner.IsValueType ? Activator.CreateInstance(inner) : null]);
        }
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }
}
