namespace Orlune.UI.Screens;

/// <summary>The base of a screen's saved state, kept by its history entry while other screens cover it.</summary>
public abstract class ScreenStateBase : IScreenArgs;
