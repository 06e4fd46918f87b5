using System.Collections;
using System.Numerics;
using Orlune.Core.RandGen;
using Orlune.Pellar.Utils;
using Pellar.Scenes;
using Pellar.Skeletons;

namespace Quellmark.Client.Meta.Characters;

/// <summary>
/// How a lobby figure stands and moves on one kind of screen: where its pose point puts it, and what its idle,
/// open, taps and random idles play. Every animation plays on the first track of the skeleton.
/// </summary>
public abstract class MetaCharacterCustomViewBase : SceneComponent
{
    /// <summary>One source for every custom view's picks: which tap or random animation plays.</summary>
    protected static readonly IRandom Random = new SystemRandom();

    private SceneObject? _point;
    private MetaCharacterView? _metaCharacterView;

    public abstract MetaCharacterViewPointType Type { get; }

    /// <summary>The figure this view poses, found among the children on first use when not wired.</summary>
    protected MetaCharacterView? View =>
        _metaCharacterView ??= SceneObject.GetComponentInChildren<MetaCharacterView>(includeInactive: true);

    /// <summary>The pose point of this kind of screen; without one the figure stands at the pivot's origin.</summary>
    public void Wire(SceneObject? point) => _point = point;

    /// <summary>Places the figure's pivot by this screen kind's pose point.</summary>
    public void Setup(MetaCharacterView view)
    {
        _metaCharacterView = view;
        Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Transform.LocalScale = Vector3.One;
        if (view.PointTrPivot is not { } pivot)
            return;
        if (_point is null)
        {
            pivot.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            pivot.Transform.LocalScale = Vector3.One;
            return;
        }
        var scale = _point.Transform.LocalScale;
        pivot.Transform.SetLocalPositionAndRotation(-(_point.Transform.LocalPosition * scale), Quaternion.Identity);
        pivot.Transform.LocalScale = scale;
    }

    public virtual void SetTapMode(MetaCharacterTapMode mode) { }

    /// <summary>Plays one of the figure's tap animations, then its idle.</summary>
    public virtual void Tap()
    {
        if (View is not { } view)
            return;
        if (view.TapAnimNames.Count == 0 || view.LockPlayTapAnimation || view.OpenAnimName == view.IdleAnimName)
            return;
        var picked = view.TapAnimNames[Random.Next(view.TapAnimNames.Count)];
        PlayAnimationAndGoIdle(picked, view.IdleAnimName, force: true);
    }

    /// <summary>A timed animation ended: the random idles go on and taps are open again.</summary>
    protected virtual void AnimationEnd(TrackEntry entry)
    {
        StartTimedRoutine(TryPlayRandomAnimation());
        entry.Complete -= AnimationEnd;
        if (View is { } view)
            view.LockPlayTapAnimation = false;
    }

    public virtual void PlayIdleAnimation() { }

    public virtual void PlayOpenAnimation() { }

    /// <summary>Starts the idle at once, so that the first drawn frame already shows it, and the random idles.</summary>
    public virtual void PlayOnEnableAnim() => StartLoop(View?.IdleAnimName);

    /// <summary>Waits and plays random idles; the base has none.</summary>
    protected virtual IEnumerator TryPlayRandomAnimation()
    {
        yield break;
    }

    /// <summary>Sets <paramref name="loop"/> looping at once on both skeletons, poses it and starts the random idles.</summary>
    protected void StartLoop(string? loop)
    {
        if (View is not { } view || view.Animation is not { IsInitialised: true } main || string.IsNullOrEmpty(loop))
            return;
        SetLooping(main, loop);
        if (view.VfxSkeletonAnimation is { IsInitialised: true } vfx)
            SetLooping(vfx, loop);
        main.Advance(0f);
        StartTimedRoutine(TryPlayRandomAnimation());
    }

    /// <summary>
    /// Plays <paramref name="anim"/> on both skeletons (at once when <paramref name="force"/> is set, else behind
    /// the running entry), then loops <paramref name="idle"/>; fires the animator's trigger of the same name.
    /// </summary>
    protected void PlayAnimationAndGoIdle(string anim, string idle, bool force)
    {
        if (View is not { } view)
            return;
        if (view.Animation is { IsInitialised: true } main)
            PlayAnimationOnSkeletonAndGoIdle(main, anim, idle, startTimer: true, force);
        if (view.VfxSkeletonAnimation is { IsInitialised: true } vfx)
            PlayAnimationOnSkeletonAndGoIdle(vfx, anim, idle, startTimer: false, force);
        if (view.Animator is { } animator)
            AnimatorUtils.SetTriggerIsPlaying(animator, anim);
        StopAllRoutines();
    }

    /// <summary>Plays <paramref name="anim"/> on one skeleton and queues <paramref name="idle"/> looping behind it.</summary>
    protected void PlayAnimationOnSkeletonAndGoIdle(
        SkeletonAnimation skeleton,
        string anim,
        string idle,
        bool startTimer,
        bool force
    )
    {
        // A name the rig lacks plays nothing: the idle goes on.
        if (!skeleton.HasClip(anim))
            return;
        var state = skeleton.State;
        var entry = force ? state.SetAnimation(0, anim, loop: false) : state.AddAnimation(0, anim, loop: false);
        if (startTimer)
            entry.Complete += AnimationEnd;
        if (!skeleton.HasClip(idle))
            return;
        var idleEntry = state.AddAnimation(0, idle, loop: true);
        idleEntry.Start += OnIdleStart;
    }

    /// <summary>Starts a timed routine while this view is live; they stop when it is disabled.</summary>
    protected void StartTimedRoutine(IEnumerator routine)
    {
        if (IsActiveAndEnabled && SceneObject.Scene is not null)
            StartRoutine(routine);
    }

    private void OnIdleStart(TrackEntry entry)
    {
        entry.Start -= OnIdleStart;
        if (View is { Animator: { } animator } view)
            AnimatorUtils.SetTriggerIsPlaying(animator, view.IdleAnimName);
    }

    private static void SetLooping(SkeletonAnimation skeleton, string loop)
    {
        if (skeleton.HasClip(loop))
            skeleton.State.SetAnimation(0, loop, loop: true);
    }
}
