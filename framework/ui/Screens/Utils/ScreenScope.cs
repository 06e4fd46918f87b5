using Orlune.UI.Contracts;
using Orlune.UI.Screens;

namespace Orlune.UI.Utils;

/// <summary>Carries a screen class from <c>Screen</c> to the operation that follows it.</summary>
public readonly struct ScreenScope<TScreen>(IScreenManager screenManager)
    where TScreen : IUIScreen
{
    public readonly IScreenManager ScreenManager = screenManager;
}
