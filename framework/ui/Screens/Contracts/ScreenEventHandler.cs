namespace Orlune.UI.Contracts;

/// <summary>Told the type of a screen around its showing and hiding.</summary>
public delegate void ScreenEventHandler(Type screenType);
