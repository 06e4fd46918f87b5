/*
 * Checks how the ambience controller turns the stack of open screens into blur and ambience calls.
 * The tests fill History, which the recorded screen manager hands out as its stack, run
 * UpdateStack or Tick, and compare the sound recorder's calls in order. Screens come in three
 * forms: with no declaration, declaring through a proxy, or declaring through a component on their
 * object.
 */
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
        // The list is read again at each call, so screens added after the controller is built are
        // seen.
        _screens.Answer("get_HistoryStack", () => History.AsEnumerable());
        _controller = new AmbienceStackController(_screens.Proxy, _sound.Proxy);
    }

    /// <summary>
    /// Oldest first; the last entry is the newest screen.
    /// </summary>
    private List<IUIScreen> History { get; } = [];

    /// <summary>
    /// Without a mode the proxy implements only IUIScreen and so declares nothing. With one it also
    /// implements IScreenAmbience and answers with the given mode and name.
    /// </summary>
    private static IUIScreen Screen(ScreenAmbienceMode? mode = null, string? name = null) =>
        mode is { } m ? Recorder<IUIScreen>.With<AmbientScreen>(s => s.Set(m, name)) : new Recorder<IUIScreen>().Proxy;

    /// <summary>
    /// Blur is set before the ambience. Play without a name stops the ambience like Mute, Blur
    /// leaves it running, and DoNothing only clears the blur.
    /// </summary>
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
        // For the row without a mode the lobby is swapped for a silent screen as well. Otherwise
        // the lobby would decide, and the case where no screen declares would go untested.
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
        // The mode is changed on the living component, so the second pass shows that declarations
        // are read anew at each update. It adds only the blur call, and the wind plays on.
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
        // Whatever Initialize caused is dropped, so that only the effect of the events below is
        // counted.
        _sound.Calls.Clear();

        _screens.Raise("AfterScreenShown", typeof(IUIScreen));
        _screens.Raise("AfterScreenHidden", typeof(IUIScreen));
        _screens.Raise("AfterScreenShown", typeof(IUIScreen));
        Assert.Empty(_sound.Calls);
        _controller.Tick();
        // The second tick must add nothing, because the first has already settled the change.
        _controller.Tick();

        Assert.Equal(["SetBlurEffect(False)", "PlayAmbience(lobby, False)"], _sound.Calls);

        // After Dispose neither the event nor the tick may reach the sound service, so the count
        // stays at the two calls from before.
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
        /// <summary>
        /// DispatchProxy derives a class from this one at run time, so the class must stay unsealed
        /// and keep a parameterless constructor. Set is called on the proxy class directly and does
        /// not pass through Invoke.
        /// </summary>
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
