using System.Reflection;

namespace Quellmark.Client.Tests.Ecs;

/// <summary>Stands in for any listener interface and notes the name of each call.</summary>
public class ListenerCalls : DispatchProxy
{
    private List<string> _calls = null!;

    /// <summary>A listener of the interface <paramref name="listener"/> that adds each call's name to <paramref name="calls"/>.</summary>
    public static object For(Type listener, List<string> calls)
    {
        var proxy = Create(listener, typeof(ListenerCalls));
        ((ListenerCalls)proxy)._calls = calls;
        return proxy;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        _calls.Add(targetMethod!.Name);
        return null;
    }
}
