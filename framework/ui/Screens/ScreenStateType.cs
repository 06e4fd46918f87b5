namespace Orlune.UI.Screens;

/// <summary>A screen's place in the hierarchy: children opened after a main screen belong to it.</summary>
public enum ScreenStateType
{
    Main = 1,
    Child = 2,
}
