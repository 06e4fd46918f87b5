namespace Pellar.Tweens;

/// <summary>What a <see cref="TweenAnimation"/> animates on its target.</summary>
public enum TweenAnimationKind
{
    /// <summary>The local position, by <see cref="TweenAnimation.EndVector"/>.</summary>
    LocalMove = 0,

    /// <summary>The world position.</summary>
    Move = 1,

    /// <summary>The anchored position of an interface rectangle (x and y of the end vector).</summary>
    AnchoredMove = 2,

    LocalScale = 3,

    /// <summary>The local angles in degrees.</summary>
    LocalRotate = 4,

    /// <summary>The alpha of a canvas group, or of a graphic's colour when there is no group.</summary>
    Fade = 5,

    /// <summary>The colour of a graphic.</summary>
    Color = 6,

    /// <summary>The size an interface rectangle adds to its anchors (x and y of the end vector).</summary>
    Size = 7,

    /// <summary>The fill of an image.</summary>
    Fill = 8,

    ShakePosition = 9,

    ShakeRotation = 10,

    ShakeScale = 11,
}
