using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Pellar.Input;

namespace Quellmark.Client.Meta.Tutorial;

public sealed partial class TutorialStepContext
{
    /// <summary>What a filter answers: whether the input passes, and whether the step ends with it.</summary>
    public enum Result
    {
        Deny = 0,
        Allow = 1,
        DenyAndFinish = 2,
        AllowAndFinish = 3,
    }

    /// <summary>A rule over one value.</summary>
    public delegate Result Filter<in T>(T value);

    /// <summary>A rule over an input event and what it reached.</summary>
    public delegate Result Filter<in T1, in T2>(T1 first, T2 second);

    /// <summary>The rules of the step's three kinds of input; an empty slot has no rule.</summary>
    public readonly record struct Filters(
        Filter<UIInputEvent, BaseEventData?>? UIFilter,
        Filter<UIInputEvent, ITapHandler>? TapFilter,
        Filter<object>? RaycastFilter
    )
    {
        public override string ToString() =>
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "UIFilter:{0} TapFilter:{1} RaycastFilter:{2}",
                UIFilter,
                TapFilter,
                RaycastFilter
            );
    }

    /// <summary>A nested scope's end: puts the outer rules and completion back.</summary>
    public sealed class ScopeFilterInternal(Action onDispose) : IDisposable
    {
        private Action? _onDispose = onDispose;

        public void Dispose()
        {
            var action = _onDispose;
            _onDispose = null;
            action?.Invoke();
        }
    }

    // Both rules are always asked; the larger answer wins, so a finishing answer of either ends the step.
    private static Filter<T1, T2> Combine<T1, T2>(Filter<T1, T2>? first, Filter<T1, T2> second) =>
        first is null
            ? second
            : (a, b) =>
            {
                var one = first(a, b);
                var two = second(a, b);
                return (Result)Math.Max((int)one, (int)two);
            };

    private static Filter<T> Combine<T>(Filter<T>? first, Filter<T> second) =>
        first is null
            ? second
            : value =>
            {
                var one = first(value);
                var two = second(value);
                return (Result)Math.Max((int)one, (int)two);
            };
}
