namespace Orlune.UI.Views;

/// <summary>The action of a built-in action button.</summary>
public enum UIBuiltInAction
{
    Close = 0,
    Menu = 1,
    HomeScreen = 2,
}
