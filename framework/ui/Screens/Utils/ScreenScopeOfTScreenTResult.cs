using Orlune.UI.Contracts;
using Orlune.UI.Screens;

namespace Orlune.UI.Utils;

/// <summary>Carries a result screen's class and its result type from <c>Screen</c> to the operation that follows it.</summary>
public readonly struct ScreenScope<TScreen, TResult>(IScreenManager screenManager)
    where TScreen : UIScreenWithResult<TResult>
{
    public readonly IScreenManager ScreenManager = screenManager;
}
