using System.Reflection;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Tests.Core.Sound;

/// <summary>
/// Stands in for an interface: records each call as text, answers the getters it was told to, keeps event handlers
/// so that a test can raise them, and returns defaults otherwise.
/// </summary>
public sealed class Recorder<T>
    where T : class
{
    public Recorder()
    {
        Proxy = DispatchProxy.Create<T, Handler>();
        ((Handler)(object)Proxy).Owner = this;
    }

    public T Proxy { get; }

    public List<string> Calls { get; } = [];

    private Dictionary<string, Func<object?>> Answers { get; } = [];

    private Dictionary<string, Delegate?> Events { get; } = [];

    public void Answer(string member, Func<object?> answer) => Answers[member] = answer;

    public void Raise(string name, params object?[] args) => Events.GetValueOrDefault(name)?.DynamicInvoke(args);

    /// <summary>A proxy of <typeparamref name="T"/> that also implements <see cref="IScreenAmbience"/> by <typeparamref name="TProxy"/>.</summary>
    public static T With<TProxy>(Action<TProxy> setUp)
        where TProxy : DispatchProxy
    {
        var proxy = DispatchProxy.Create(typeof(IScreenAmbienceScreen), typeof(TProxy));
        setUp((TProxy)proxy);
        return (T)proxy;
    }

    public class Handler : DispatchProxy
    {
        public Recorder<T> Owner { get; set; } = null!;

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            var method = targetMethod!;
            args ??= [];
            if (method.Name.StartsWith("add_", StringComparison.Ordinal))
            {
                var name = method.Name[4..];
                Owner.Events[name] = Delegate.Combine(Owner.Events.GetValueOrDefault(name), (Delegate)args[0]!);
                return null;
            }
            if (method.Name.StartsWith("remove_", StringComparison.Ordinal))
            {
                var name = method.Name[7..];
                Owner.Events[name] = Delegate.Remove(Owner.Events.GetValueOrDefault(name), (Delegate)args[0]!);
                return null;
            }
            if (Owner.Answers.TryGetValue(method.Name, out var answer))
                return answer();
            Owner.Calls.Add($"{method.Name}({string.Join(", ", args)})");
            return method.ReturnType.IsValueType && method.ReturnType != typeof(void)
                ? Activator.CreateInstance(method.ReturnType)
                : null;
        }
    }
}
