/*
 * Links the screen manager's event to the triggers observer from Initialize until Dispose removes
 * the same handler.
 */
using Orlune.UI.Contracts;
using Pellar.Injection;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Triggers;

/// <summary>Raises <see cref="GameEventTrigger.AfterScreenShown"/> each time a screen has been shown.</summary>
public sealed class ScreenEventsTriggersHandler(IScreenManager screenManager, IGameTriggersObserver triggersObserver)
    : IInitializable,
        IDisposable
{
    public void Initialize() => screenManager.AfterScreenShown += OnScreenShown;

    public void Dispose() => screenManager.AfterScreenShown -= OnScreenShown;

    /// <summary>
    /// The screen type is not passed on, so the observer learns only that some screen was shown.
    /// </summary>
    private void OnScreenShown(Type screenType) => triggersObserver.HandleAction(GameEventTrigger.AfterScreenShown);
}
