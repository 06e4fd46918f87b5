namespace Orlune.UI.Tests.Screens;

/// <summary>A service that a screen is wired with.</summary>
public interface IScreenService;
