using Orlune.Pellar.Utils;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.Meta.HeroPath;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class MetaGameScreen
{
    // The quest services live in the meta scene; a lobby opened alone has none.
    [Inject(Optional = true)]
    private IQuestViewController? _questViewController = null;

    [Inject(Optional = true)]
    private Analytics.Events.HeroPathAnalyticEvents? _heroPathAnalyticEvents = null;

    [FromLayout]
    private HeroPathButton _heroPathButton = null!;

    public HeroPathButton HeroPathButton => _heroPathButton;

    /// <summary>The object of the navigation button that leads to <paramref name="target"/>, when the lobby shows one.</summary>
    public SceneObject? NavigationButton(NavigationScreen target) =>
        NavigationButtons.FirstOrDefault(button => button.Navigation == target)?.SceneObject;

    // Back in the lobby, the notices held back meanwhile may show, and the hero path button follows its event.
    private void OpenQuestButtons()
    {
        if (_globalContext.hasNotificationsController)
            _globalContext.notificationsController.Value.Unlock(NotificationLockSource.None);
        _heroPathButton.Initialize(_globalContext, ScreenManager, _questViewController, _heroPathAnalyticEvents);
    }
}
