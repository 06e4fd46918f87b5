/*
 * Runs at most one arc tween at a time, held in a field that Stop clears. Enabling the component
 * starts it if Autoplay is set, and disabling it stops it.
 */
using System.Numerics;
using Pellar.Application;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.Pellar.Scene;

/// <summary>Flies an object from one point to another along a parabolic arc.</summary>
public sealed class ParabolaMovement2D : SceneComponent
{
    private Tweener<float>? _tween;

    public Transform? Start { get; set; }

    public Transform? End { get; set; }

    public float Height { get; set; } = 50f;

    public Transform? MovableObject { get; set; }

    public float Duration { get; set; } = 10f;

    public bool Autoplay { get; set; } = true;

    public Ease Ease { get; set; } = Ease.Linear;

    public bool IsPlaying => _tween is { IsActive: true };

    public void Play()
    {
        // The end points are read once as X and Y, so moving them later does not bend a flight
        // under way.
        if (AppFacts.IsPlaying && Start != null && End != null)
            Play(new Vector2(Start.Position.X, Start.Position.Y), new Vector2(End.Position.X, End.Position.Y));
    }

    public void Play(Vector2 start, Vector2 end)
    {
        // Must come before the assignment: an overwritten tween would keep moving the object, out
        // of reach of Stop.
        Stop();
        _tween = (MovableObject ?? Transform).DOParabola2DMove(start, end, Height, Duration).SetEase(Ease);
    }

    public void Stop()
    {
        _tween?.Kill(complete: false);
        _tween = null;
    }

    protected override void OnEnabled()
    {
        if (Autoplay)
            Play();
    }

    protected override void OnDisabled() => Stop();
}
