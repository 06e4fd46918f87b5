using Orlune.UI.Animation.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Tests.Screens;

/// <summary>A full-screen screen that counts its openings.</summary>
public class HomeScreen : UIScreen
{
    public int Openings { get; private set; }

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    protected override Task OnOpenAsync()
    {
        Openings++;
        return Task.CompletedTask;
    }
}

/// <summary>A second full-screen screen.</summary>
public sealed class MapScreen : HomeScreen;

/// <summary>A dialog that answers with a number and is unloaded when closed.</summary>
public sealed class AnswerDialog : UIScreenWithResult<int>
{
    public override ScreenStyle Style => ScreenStyle.Default | ScreenStyle.UnloadOnClose;
}

/// <summary>A screen whose opening takes <see cref="OpenSeconds"/> of unscaled time, or fails at once.</summary>
public sealed class SlowScreen : UIScreen
{
    public static float OpenSeconds { get; set; }

    public static bool Fail { get; set; }

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    protected override async Task OnOpenAsync()
    {
        if (Fail)
            throw new InvalidOperationException("the opening failed");
        await Frame.Delay(OpenSeconds, TimeKind.Unscaled);
    }
}

/// <summary>A child screen that keeps a number as its saved state.</summary>
public sealed class TeamScreen : UIScreen, IUiScreenWithState<TeamState>
{
    public int Selected { get; set; }

    public override ScreenStyle Style => ScreenStyle.Default;

    public override ScreenStateType ScreenHierarchyType => ScreenStateType.Child;

    public Task<TeamState?> SaveState() => Task.FromResult<TeamState?>(new TeamState(Selected));

    public Task RecoverState(TeamState? state)
    {
        Selected = state?.Selected ?? -1;
        return Task.CompletedTask;
    }
}

/// <summary>The saved selection of the team screen.</summary>
public sealed class TeamState(int selected) : ScreenStateBase
{
    public int Selected { get; } = selected;
}

/// <summary>A screen animation that fades the screen in and out over unscaled time.</summary>
public sealed class FadeAnimation : SceneComponent, IUISceneAnimation
{
    public int Played { get; private set; }

    /// <summary>The delay of the last animated show or hide.</summary>
    public float LastDelay { get; private set; }

    public Task Show(CancellationToken ct = default, float delay = 0f, bool instant = false) =>
        Fade(1f, delay, instant, ct);

    public Task Hide(CancellationToken ct = default, float delay = 0f, bool instant = false) =>
        Fade(0.2f, delay, instant, ct);

    // This screen has no named animations; a name finds nothing, as it would in authored data.
    public Task Play(string? animationName, CancellationToken ct, float delay = 0f) => Task.CompletedTask;

    public Task Play(int animationHash, CancellationToken ct, float delay = 0f) => Task.CompletedTask;

    private async Task Fade(float to, float delay, bool instant, CancellationToken ct)
    {
        var group = SceneObject.GetComponent<CanvasGroup>()!;
        if (instant)
            return;
        Played++;
        LastDelay = delay;
        await group.TweenAlpha(to, 0.3f).SetDelay(delay).SetUnscaled().AsTask(ct);
    }
}

/// <summary>A full-screen screen with a fading animation that allows transitions.</summary>
public sealed class AnimatedScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen | ScreenStyle.EnableTransitions;
}

/// <summary>A system screen, drawn above all others.</summary>
public sealed class SystemDialog : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.System;
}

/// <summary>A screen that stays above the ordinary ones.</summary>
public sealed class TopBanner : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.AlwaysOnTop;
}

/// <summary>A child screen whose closing fails.</summary>
public sealed class BrokenCloseScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.Default;

    public override ScreenStateType ScreenHierarchyType => ScreenStateType.Child;

    protected override Task OnCloseAsync() => throw new InvalidOperationException("the closing failed");
}

/// <summary>A second child screen.</summary>
public sealed class InfoScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.Default;

    public override ScreenStateType ScreenHierarchyType => ScreenStateType.Child;
}

/// <summary>A screen whose main layer is drawn in the overlay group at a fixed priority.</summary>
public sealed class HudOverlay : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.Default;
}

/// <summary>A service that a screen is wired with.</summary>
public interface IScreenService;

public sealed class ScreenService : IScreenService;

/// <summary>A screen that needs a service from its container.</summary>
public sealed class WiredScreen : UIScreen
{
    [global::Pellar.Injection.Inject]
    private IScreenService _service = null!;

    public IScreenService Service => _service;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;
}
