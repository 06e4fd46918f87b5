using System.Numerics;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The card's fades in and out, and its moves and scalings to where the hand or the table lays it.</summary>
public sealed partial class CardView
{
    public const float MinMovementSq = 100f;
    public const float MinScaleDiff = 0.01f;

    // How near a new layout's target must be to a running tween's for the tween to go on.
    private const float SameTargetSq = 0.01f;
    private const float FadeSeconds = 0.1f;

    private Tween? _showTween;
    private Tween? _hideTween;
    private Tween? _moveTween;
    private Tween? _scaleTween;
    private Vector3 _moveTarget;
    private Vector3 _scaleTarget;

    /// <summary>Brings a visible card in, with a short fade or at once.</summary>
    public async Task Show(bool animated)
    {
        if (!Visible)
            return;
        var alpha = CanvasGroup?.Alpha ?? 1f;
        if (SceneObject.ActiveSelf && alpha > 0f)
            return;
        StopFades();
        SceneObject.SetActive(true);
        if (CanvasGroup is not { } group)
            return;
        if (!animated)
        {
            group.Alpha = 1f;
            return;
        }
        group.Alpha = 0f;
        var tween = group.TweenAlpha(1f, FadeSeconds);
        tween.Killed += () =>
        {
            if (ReferenceEquals(_showTween, tween))
                _showTween = null;
        };
        _showTween = tween;
        await tween;
    }

    /// <summary>Takes the card away, with a short fade or at once, and then calls <paramref name="onComplete"/>.</summary>
    public void Hide(bool animated, Action? onComplete = null)
    {
        if (!SceneObject.ActiveSelf)
        {
            onComplete?.Invoke();
            return;
        }
        if (!animated || CanvasGroup is not { } group)
        {
            StopFades();
            CanvasGroup?.Alpha = 0f;
            onComplete?.Invoke();
            SceneObject.SetActive(false);
            return;
        }
        StopFades();
        var tween = group.TweenAlpha(0f, FadeSeconds);
        tween.OnComplete(() => onComplete?.Invoke());
        tween.OnKill(() =>
        {
            if (ReferenceEquals(_hideTween, tween))
                _hideTween = null;
            // A fade stopped early still ends hidden.
            if (!SceneObject.IsDestroyed)
                SceneObject.SetActive(false);
        });
        _hideTween = tween;
    }

    /// <summary>
    /// Moves and scales the card; short moves and small scale changes are applied at once. A move or scale still
    /// under way to the same place or size goes on instead of starting again: the hand is laid out on every step of
    /// a drag, and a tween started anew each frame would never leave its start.
    /// </summary>
    public void MoveScaleTween(Vector3 position, Vector3 scale, float duration)
    {
        var keepMove = _moveTween is not null && Vector3.DistanceSquared(_moveTarget, position) <= SameTargetSq;
        var keepScale = _scaleTween is not null && Vector3.DistanceSquared(_scaleTarget, scale) <= SameTargetSq;
        if (!keepMove)
            StartMove(position, duration);
        if (!keepScale)
            StartScale(scale, duration);
    }

    private void StartMove(Vector3 position, float duration)
    {
        var running = _moveTween;
        _moveTween = null;
        running?.Kill();
        _moveTarget = position;
        if (Vector3.DistanceSquared(Transform.Position, position) <= MinMovementSq)
        {
            Transform.Position = position;
            return;
        }
        SceneObject.SiblingIndex = int.MaxValue;
        var move = Transform.TweenPosition(position, duration);
        move.OnKill(() =>
        {
            if (ReferenceEquals(_moveTween, move))
                _moveTween = null;
        });
        _moveTween = move;
    }

    private void StartScale(Vector3 scale, float duration)
    {
        var running = _scaleTween;
        _scaleTween = null;
        running?.Kill();
        _scaleTarget = scale;
        var current = Transform.LocalScale;
        if (
            MathF.Abs(current.X - scale.X) <= MinScaleDiff
            && MathF.Abs(current.Y - scale.Y) <= MinScaleDiff
            && MathF.Abs(current.Z - scale.Z) <= MinScaleDiff
        )
        {
            Transform.LocalScale = scale;
            return;
        }
        var scaling = Transform.TweenLocalScale(scale, duration);
        scaling.OnKill(() =>
        {
            if (ReferenceEquals(_scaleTween, scaling))
                _scaleTween = null;
        });
        _scaleTween = scaling;
    }

    public void KillMoveScaleTween()
    {
        var move = _moveTween;
        var scale = _scaleTween;
        _moveTween = null;
        _scaleTween = null;
        move?.Kill();
        scale?.Kill();
    }

    /// <summary>Whether the card stands farther than the short-move distance from <paramref name="position"/>.</summary>
    public bool NeedToMove(Vector3 position) => Vector3.DistanceSquared(Transform.Position, position) > MinMovementSq;

    /// <summary>Waits, a frame at a time, until the card's move and scale end or the real-time limit passes.</summary>
    public async Task WaitMoveScaleCompleted(float timeout, CancellationToken token)
    {
        if (timeout <= 0f)
            return;
        var deadline = Frame.Time.RealTime + timeout;
        while (HasMoveScaleTween && Frame.Time.RealTime < deadline)
            await Frame.EndOfFrame(token);
    }

    private void StopFades()
    {
        var show = _showTween;
        var hide = _hideTween;
        _showTween = null;
        _hideTween = null;
        show?.Kill();
        hide?.Kill();
    }
}
