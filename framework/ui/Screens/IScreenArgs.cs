namespace Orlune.UI.Screens;

/// <summary>Marks an argument record handed to a screen before it is shown.</summary>
public interface IScreenArgs;
