using Orlune.UI.Screens;
using Pellar.Tweens;
using Pellar.UI;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// What the victory and the defeat screen do alike: they fade in over the arena, keep its ambience playing and close
/// with a button's answer.
/// </summary>
internal static class BattleResultScreens
{
    /// <summary>How long a result screen takes to fade in, in seconds.</summary>
    public const float FadeDuration = 0.3f;

    /// <summary>The ambience of the arena the battle was fought in, which plays on under the screen; none without one.</summary>
    public static string? ArenaAmbience(GlobalContext? global) =>
        global is { hasArena: true } ? global.arena.Value.AmbienceName : null;

    /// <summary>Makes a press on <paramref name="button"/>, where the layout has one, close the screen with <paramref name="action"/>.</summary>
    public static void CloseOn(
        this UIScreenWithResult<BattleResultAction> screen,
        Button? button,
        BattleResultAction action
    )
    {
        if (button is not null)
            button.Clicked += () => screen.CloseWithResult(action);
    }

    /// <summary>
    /// Fades <paramref name="group"/> in from clear, ending <paramref name="running"/> first; answers the new fade, or
    /// the running one where there is no group to fade.
    /// </summary>
    public static Tween? FadeIn(CanvasGroup? group, Tween? running)
    {
        if (group is null)
            return running;
        running?.Kill();
        group.Alpha = 0f;
        return Tweening.To(() => group.Alpha, alpha => group.Alpha = alpha, 1f, FadeDuration, group);
    }
}
