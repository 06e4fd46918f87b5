namespace Orlune.UI.Animation;

/// <summary>The component a custom part runs.</summary>
public sealed record UIAnimationCustomSettings(UICustomAnimationBase? CustomAnimation);
