/*
 * Runs the lobby figure as a chain of timed routines and track callbacks. The delayed open queues
 * the idle behind itself, and its completion reaches the base's AnimationEnd, which unlocks taps
 * and starts TryPlayRandomAnimation. A random clip that completes takes the same path and so
 * starts the next wait. PlayIdleAnimation breaks into this chain and begins it afresh from the
 * idle loop.
 */
using System.Collections;
using Orlune.Core.CommonTypes;
using Orlune.Core.RandGen;
using Pellar.Frames;

namespace Quellmark.Client.Meta.Characters;

/// <summary>
/// The lobby's figure: it opens a moment after the lobby shows, then idles with a random animation after each
/// wait drawn from its range.
/// </summary>
public sealed class MetaCharacterMetaView : MetaCharacterCustomViewBase
{
    private float _lobbyOpenAnimationDelay = 0.5f;
    private string[] _randomAnimNames = [];
    private RangeF _randomAnimRangeTime;

    public override MetaCharacterViewPointType Type => MetaCharacterViewPointType.MetaGameScreen;

    /// <summary>The template's timing: the open delay, the random idles and the range of waits between them.</summary>
    public void Configure(float lobbyOpenAnimationDelay, string[] randomAnimNames, RangeF randomAnimRangeTime)
    {
        _lobbyOpenAnimationDelay = lobbyOpenAnimationDelay;
        _randomAnimNames = randomAnimNames;
        _randomAnimRangeTime = randomAnimRangeTime;
    }

    public override void PlayIdleAnimation()
    {
        if (View is not { } view || string.IsNullOrEmpty(view.IdleAnimName))
            return;
        // Drops a pending open or random wait. A dropped open never completes to unlock taps, so
        // the lock is cleared here.
        StopAllRoutines();
        view.LockPlayTapAnimation = false;
        StartLoop(view.IdleAnimName);
    }

    public override void PlayOpenAnimation()
    {
        if (View is not { } view)
            return;
        if (string.IsNullOrEmpty(view.OpenAnimName) && string.IsNullOrEmpty(view.IdleAnimName))
            return;
        if (view.OpenAnimName == view.IdleAnimName)
            return;
        // Locked before the delay, so that a tap during it cannot start a clip the forced open
        // would cut off.
        view.LockPlayTapAnimation = true;
        StartTimedRoutine(OpenAfterDelay(view));
    }

    protected override IEnumerator TryPlayRandomAnimation()
    {
        if (_randomAnimNames.Length == 0)
            yield break;
        var range = _randomAnimRangeTime;
        yield return Wait.Seconds(range.GetRandom(new SystemRandom()));
        if (View is not { } view)
            yield break;
        var picked = _randomAnimNames[Random.Next(_randomAnimNames.Length)];
        // Not forced, so the clip queues behind the running idle instead of cutting it off.
        PlayAnimationAndGoIdle(picked, view.IdleAnimName, force: false);
    }

    private IEnumerator OpenAfterDelay(MetaCharacterView view)
    {
        yield return Wait.Seconds(_lobbyOpenAnimationDelay);
        PlayAnimationAndGoIdle(view.OpenAnimName, view.IdleAnimName, force: true);
    }
}
