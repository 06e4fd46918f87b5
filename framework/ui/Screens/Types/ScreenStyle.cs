namespace Orlune.UI.Types;

/// <summary>How a screen class behaves in the stack; each screen states it by overriding its style.</summary>
[Flags]
public enum ScreenStyle
{
    None = 0,
    HandleAndroidBackButton = 1,
    PauseInput = 2,
    PauseGame = 4,
    FullScreen = 8,
    AlwaysOnTop = 16,
    System = 32,
    UnloadOnClose = 64,
    EnableTransitions = 128,
    Default = 7,
    DefaultFullscreen = 15,
}
