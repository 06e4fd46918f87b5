namespace Orlune.UI.Tests.Screens;

/// <summary>A second full-screen screen.</summary>
public sealed class MapScreen : HomeScreen;
