namespace Orlune.UI.Animation;

/// <summary>The animator state an animator part plays.</summary>
public sealed record UIAnimationAnimatorSettings(string Animation);
