/*
 * Turns a CapLeagueAnimationType into a clip played on the animator. Wire hands over the animator
 * and the starting state, OnEnabled runs StartAnimation with that state, and PlayAnimation on the
 * card runs it with other types. Idle and Close return once play has begun, while Open waits out
 * its clip, goes on to Idle and keeps _opening set meanwhile, which is what IsPlayingOpenAnimation
 * reports.
 */
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>Plays the top-league card's resting, closed and opening animations; the opening ends at rest.</summary>
public sealed class CapLeagueAnimationView : SceneComponent
{
    private Animator? _selectAnimation;
    private string _idleAnimationName = "Idle";
    private string _closeAnimationName = "Close";
    private string _openAnimationName = "Open";
    private CapLeagueAnimationType _defaultState = CapLeagueAnimationType.None;
    private bool _opening;

    /// <summary>Whether the opening animation plays.</summary>
    public bool IsPlayingOpenAnimation => _opening;

    /// <summary>
    /// The default state is read when the component is enabled, so a value wired later waits for
    /// the next enabling.
    /// </summary>
    public void Wire(Animator animator, CapLeagueAnimationType defaultState)
    {
        _selectAnimation = animator;
        _defaultState = defaultState;
    }

    protected override void OnEnabled() => StartAnimation(_defaultState).Forget(nameof(StartAnimation));

    public async Task StartAnimation(CapLeagueAnimationType type)
    {
        switch (type)
        {
            case CapLeagueAnimationType.None:
                return;
            case CapLeagueAnimationType.Idle:
                _selectAnimation?.Play(_idleAnimationName);
                return;
            case CapLeagueAnimationType.Close:
                _selectAnimation?.Play(_closeAnimationName);
                return;
            case CapLeagueAnimationType.Open:
                // Set before the first await, so a caller that does not await the task already
                // sees the opening as running.
                _opening = true;
                try
                {
                    _selectAnimation?.Play(_openAnimationName);
                    // Without an animator the length is 0, which skips the wait.
                    var length = _selectAnimation?.GetClipLength(_openAnimationName) ?? 0f;
                    if (length > 0f)
                        await Frame.Delay(length);
                    _selectAnimation?.Play(_idleAnimationName);
                }
                finally
                {
                    _opening = false;
                }
                return;
            default:
                PvpLogger.LogError(
                    string.Format(
                        System.Globalization.CultureInfo.InvariantCulture,
                        "{0} There is no logic for starting an animation for the {1} type",
                        nameof(CapLeagueAnimationView),
                        type
                    )
                );
                return;
        }
    }
}
