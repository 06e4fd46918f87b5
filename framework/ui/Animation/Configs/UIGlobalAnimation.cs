namespace Orlune.UI.Animation.Configs;

/// <summary>A shared animation that global parts play by name.</summary>
public sealed record UIGlobalAnimation(string Name, UIAnimationPart[] Parts);
