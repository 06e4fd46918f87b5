using Pellar.Scenes;
using Pellar.Testing;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Dialogs;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// Where the run finds what the game shows: its scenes by name, the dialogs and their buttons, the result screen's
/// way back, the wave counter and the battle's HUD and state.
/// </summary>
public static class BattleEntryScreens
{
    public const string MainSceneName = "UiScene";
    public const string WinSceneName = "BattleResultWinScreen";
    public const string ErrorDialogSceneName = "SystemDialogScreen";
    public const string QuestionSceneName = "GameDialogScreen";
    public const string BattleSceneName = "BattleScreen";
    public const string SettingsSceneName = "SettingsScreen";
    public const string PauseButtonName = "Pause";
    public const string LeaveButtonName = "Exit";

    private const string LobbyButtonName = "Lobby";

    // The box's one main button, the first of its row: the error's Ok, the leave question's Exit.
    private const string DialogButtonName = "Main Button";

    /// <summary>Waits for an active object of that name in the scene named, and gives it.</summary>
    public static SceneObject Shown(UiDriver driver, string scene, string name, string what, int frames)
    {
        SceneObject? Find() =>
            driver
                .Host.Scenes.GetLoaded(scene)
                ?.RootObjects.SelectMany(root => root.GetComponentsInChildren<Pellar.UI.RectTransform>())
                .Select(rect => rect.SceneObject)
                .FirstOrDefault(node => node.ActiveInHierarchy && node.Name == name);
        driver.WaitUntil(() => Find() is not null, frames, what);
        // A screen that has just opened may still slide in; a few frames let it settle under the pointer.
        driver.Step(30);
        return Find() ?? throw new TimeoutException(what + " went away");
    }

    /// <summary>The shown box of the dialog scene named: the error's, or the game's own questions.</summary>
    public static SystemDialogScreenBase? VisibleDialog(UiDriver driver, string scene = ErrorDialogSceneName) =>
        driver
            .Host.Scenes.GetLoaded(scene)
            ?.RootObjects.SelectMany(root => root.GetComponentsInChildren<SystemDialogScreenBase>())
            .FirstOrDefault(screen => screen.State == Orlune.UI.Types.ScreenState.Visible);

    public static SceneObject? DialogButton(SystemDialogScreenBase dialog) =>
        dialog
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
            .Select(rect => rect.SceneObject)
            .FirstOrDefault(node => node.ActiveInHierarchy && node.Name == DialogButtonName);

    /// <summary>
    /// The shown result screen's lobby button. Only the result screens are searched, and only among widgets:
    /// other loaded scenes hold objects of the same name that cannot be tapped.
    /// </summary>
    public static SceneObject? ResultLobbyButton(UiDriver driver) =>
        driver
            .Host.Scenes.LoadedScenes.Where(scene => scene.Name.StartsWith("BattleResult", StringComparison.Ordinal))
            .SelectMany(scene => scene.RootObjects)
            .SelectMany(root => root.GetComponentsInChildren<Pellar.UI.RectTransform>())
            .Select(rect => rect.SceneObject)
            .FirstOrDefault(node => node.ActiveInHierarchy && node.Name == LobbyButtonName);

    /// <summary>
    /// The wave the battle has reached, as the wave counter reads it ("1/2"), or none before the first wave. The counter
    /// itself is hidden in a battle of a single wave, so the battle's own record is read: "1/1" there.
    /// </summary>
    public static string? WaveReached(BattleContext battle) =>
        battle.hasMissionWave && battle.missionWave.Value is (> 0 and var reached, var total, _)
            ? $"{reached}/{total}"
            : null;

    /// <summary>Whether the banner of both teams' powers stands in full view over the arena.</summary>
    public static bool TeamsBannerInFullView(BattleContext battle) =>
        battle.hasScreenManager
        && battle.screenManager.Value.GetScreenOrDefault<Quellmark.Client.Battle.Screen.BattleScreen>() is { } screen
        && screen.SceneObject.GetComponentInChildren<Quellmark.Client.Battle.Screen.TurnAnnouncements>(
            includeInactive: true
        )
            is { StartTeamsObject: { ActiveInHierarchy: true } banner }
        && banner.GetComponent<Pellar.UI.CanvasGroup>() is { Alpha: >= 0.99f };

    /// <summary>Whether some hero's passive banner stands fully faded in over its shown panel.</summary>
    public static bool PassiveBannerShown(BattleContext battle) =>
        battle
            .GetGroup(BattleMatcher.Character)
            .GetEntities()
            .Any(hero =>
                hero.hasView
                && hero.view.Value
                    is Quellmark.Client.Battle.Views.Character
                    {
                        CharacterInfoView.PassiveView: { Showing: not null } banner,
                    }
                && banner.SceneObject.ActiveInHierarchy
                && banner.SceneObject.GetComponent<Pellar.UI.CanvasGroup>() is { Alpha: >= 0.99f }
            );

    public static float HudAlpha(BattleContext battle) =>
        battle.hasScreenManager
        && battle.screenManager.Value.GetScreenOrDefault<Quellmark.Client.Battle.Screen.BattleScreen>() is { } screen
            ? screen.HudAlpha
            : 1f;

    /// <summary>
    /// Whether a card of the side whose turn it is still slides or grows: the turn opens while the last dealt card is
    /// on its way to its place, so a picture taken at once shows it short of its holder.
    /// </summary>
    public static bool CardsMoving(BattleContext battle) =>
        battle.hasCardsView
        && battle
            .cardsView.Value.Elements()
            .OfType<Quellmark.Client.Battle.Screen.CardView>()
            .Any(view => view.HasMoveScaleTween);

    public static bool HasState(ClientBattleState state) =>
        Contexts.sharedInstance.battle is { hasBattleState: true } battle && battle.battleState.Value == state;
}
