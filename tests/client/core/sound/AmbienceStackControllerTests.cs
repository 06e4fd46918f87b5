using System.Reflection;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Tests.Core.Sound;

public sealed class AmbienceStackControllerTests
{
    private readonly Recorder<IScreenManager> _screens = new();
    private readonly Recorder<ISoundService> _sound = new();
    private readonly AmbienceStackController _controller;

    public AmbienceStackControllerTests()
    {
        _screens.Answer("get_HistoryStack", () => History.AsEnumerable());
        _controller = new AmbienceStackController(_screens.Proxy, _sound.Proxy);
    }

    private List<IUIScreen> History { get; } = [];

    private static IUIScreen Screen(ScreenAmbienceMode? mode = null, string? name = null) =>
        mode is { } m ? Recorder<IUIScreen>.With<AmbientScreen>(s => s.Set(m, name)) : new Recorder<IUIScreen>().Proxy;

    public static TheoryData<ScreenAmbienceMode?, string?, string[]> Sources =>
        new()
        {
            { null, null, ["SetBlurEffect(False)", "StopAmbience()"] },
            { ScreenAmbienceMode.Mute, null, ["SetBlurEffect(False)", "StopAmbience()"] },
            { ScreenAmbienceMode.Play, "forest", ["SetBlurEffect(False)", "PlayAmbience(forest, False)"] },
            { ScreenAmbienceMode.Play, "", ["SetBlurEffect(False)", "StopAmbience()"] },
            { ScreenAmbienceMode.Blur, "forest", ["SetBlurEffect(True)"] },
            { ScreenAmbienceMode.DoNothing, null, ["SetBlurEffect(False)"] },
        };

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_newest_declaring_screen_sets_blur_and_ambience(
        ScreenAmbienceMode? mode,
        string? name,
        string[] calls
    )
    {
        History.Add(Screen(ScreenAmbienceMode.Play, "lobby"));
        History.Add(Screen(mode, name));
        if (mode is null)
            History[0] = Screen();

        _controller.UpdateStack();

        Assert.Equal(calls, _sound.Calls);
    }

    [Fact]
    public void A_screen_without_a_declaration_lets_the_one_below_decide()
    {
        History.Add(Screen(ScreenAmbienceMode.Play, "lobby"));
        History.Add(Screen());

        _controller.UpdateStack();

        Assert.Equal(["SetBlurEffect(False)", "PlayAmbience(lobby, False)"], _sound.Calls);
    }

    [Fact]
    public void A_screen_without_code_of_its_own_declares_through_a_component_on_its_object()
    {
        var screen = new SceneObject("Tower").AddComponent<PlainScreen>();
        var ambience = screen.SceneObject.AddComponent<ScreenStaticAmbience>();
        ambience.AmbienceName = "wind";
        History.Add(Screen(ScreenAmbienceMode.Play, "lobby"));
        History.Add(screen);

        _controller.UpdateStack();
        ambience.AmbienceMode = ScreenAmbienceMode.Blur;
        _controller.UpdateStack();

        Assert.Equal(["SetBlurEffect(False)", "PlayAmbience(wind, False)", "SetBlurEffect(True)"], _sound.Calls);
    }

    [Fact]
    public void An_empty_history_turns_the_blur_off_and_leaves_the_ambience()
    {
        _controller.UpdateStack();

        Assert.Equal(["SetBlurEffect(False)"], _sound.Calls);
    }

    [Fact]
    public void Screen_changes_within_a_frame_are_settled_once_on_the_next_tick()
    {
        _controller.Initialize();
        History.Add(Screen(ScreenAmbienceMode.Play, "lobby"));
        _sound.Calls.Clear();

        _screens.Raise("AfterScreenShown", typeof(IUIScreen));
        _screens.Raise("AfterScreenHidden", typeof(IUIScreen));
        _screens.Raise("AfterScreenShown", typeof(IUIScreen));
        Assert.Empty(_sound.Calls);
        _controller.Tick();
        _controller.Tick();

        Assert.Equal(["SetBlurEffect(False)", "PlayAmbience(lobby, False)"], _sound.Calls);

        _controller.Dispose();
        _screens.Raise("AfterScreenShown", typeof(IUIScreen));
        _controller.Tick();
        Assert.Equal(2, _sound.Calls.Count);
    }

    /// <summary>A screen that leaves its ambience to its object.</summary>
    public sealed class PlainScreen : UIScreen
    {
        public override ScreenStyle Style => ScreenStyle.Default;
    }

    /// <summary>A screen that declares its ambience itself.</summary>
    public class AmbientScreen : DispatchProxy
    {
        private ScreenAmbienceMode _mode;
        private string? _name;

        public void Set(ScreenAmbienceMode mode, string? name) => (_mode, _name) = (mode, name);

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name switch
            {
                "get_AmbienceMode" => _mode,
                "get_AmbienceName" => _name,
                _ => null,
            };
    }
}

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

/// <summary>A screen that declares an ambience, for proxies.</summary>
public interface IScreenAmbienceScreen : IUIScreen, IScreenAmbience;
