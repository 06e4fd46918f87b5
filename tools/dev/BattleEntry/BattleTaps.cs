using Pellar.Testing;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// What a player does around the fight itself: moves the turn's announcements on where the screen is left to the
/// run, reads a mission's story dialogs through, and leaves the result screen for the lobby.
/// </summary>
internal sealed class BattleTaps(UiDriver driver, (int Width, int Height) size)
{
    /// <summary>Whether a victory screen was seen since the last <see cref="Fighting"/>.</summary>
    public bool VictoryShown { get; private set; }

    /// <summary>A new fight begins: no victory seen yet.</summary>
    public void Fighting() => VictoryShown = false;

    /// <summary>
    /// Moves the turn's announcements on, as the battle screen does once it has shown them: the turn's banner leads
    /// to the cards' arrival and that to the choice.
    /// </summary>
    public static void MoveAnnouncementsOn(BattleContext battle)
    {
        if (!battle.hasBattleState || battle.isMissionStepProcessing)
            return;
        switch (battle.battleState.Value)
        {
            case ClientBattleState.TurnStart:
                battle.SafeReplaceBattleState(ClientBattleState.CardsAnimation);
                break;
            case ClientBattleState.CardsAnimation:
                battle.SafeReplaceBattleState(ClientBattleState.Turn);
                break;
        }
    }

    /// <summary>
    /// Reads a story dialog of the mission through as a player does: a tap outside its buttons, about once a
    /// second, moves it to its next line until it closes and the mission goes on.
    /// </summary>
    public void ReadDialogOn(BattleContext battle, int frame)
    {
        if (frame % 60 != 59 || !battle.isMissionStepProcessing || !battle.hasScreenManager)
            return;
        // Only on the dialog itself: a tap that reached the lobby behind the battle would open its screens.
        if (
            battle.screenManager.Value.GetScreenOrDefault<Quellmark.Client.Meta.Dialogs.CutSceneDialogScreen>() is
            { State: Orlune.UI.Types.ScreenState.Visible }
        )
            driver.TapAt(ScreenPoint(0.5f, 0.45f));
    }

    /// <summary>
    /// Once the battle is over, presses the result screen's lobby button about once a second; a victory screen
    /// seen counts the battle as won.
    /// </summary>
    public void LeaveResultOn(BattleContext battle, int frame)
    {
        if (driver.Host.Scenes.GetLoaded(BattleEntryScreens.WinSceneName) is not null)
            VictoryShown = true;
        if (frame % 60 != 59 || !battle.hasBattleState || battle.battleState.Value != ClientBattleState.End)
            return;
        // The row of result buttons changes with the mission (a chapter's end adds one), so the button is found by
        // its name; before the screen is shown, its usual place is pressed.
        if (BattleEntryScreens.ResultLobbyButton(driver) is { } lobby)
            driver.Tap(lobby);
        else
            driver.TapAt(ScreenPoint(0.399f, 0.917f));
    }

    private System.Numerics.Vector2 ScreenPoint(float x, float y) => new(x * size.Width, (1f - y) * size.Height);
}
