namespace Orlune.UI.Screens;

/// <summary>Marks a screen or panel that takes arguments.</summary>
public interface IUIScreenSetup;
