namespace Orlune.UI.Animation;

/// <summary>The shared animation a global part plays.</summary>
public sealed record UIAnimationGlobalSettings(string AnimationName);
