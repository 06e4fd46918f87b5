/*
 * Wraps the battle panel as a popup that returns a result. Scene builds the panel and wires it
 * into the screen; SetupScreen passes it the hex with OnConfirm as callback, and the panel's
 * answer comes back through there.
 */
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>A battle or boss hex: its enemies, rewards and the squad against the power it asks; then the move, or the fight.</summary>
public sealed class LabyrinthEncounterBattleScreen
    : UIScreenWithResult<LabyrinthEncounterBattleScreen.Result>,
        IUIScreenSetup<LabyrinthEncounterBattleScreen.Args>
{
    private LabyrinthEncounterBattlePanelView? _panelView;
    private Args? _args;

    public sealed class Args : IScreenArgs
    {
        public int HexIndex { get; set; }

        public LabyrinthBattleViewData Battle { get; set; }
    }

    /// <summary>
    /// Confirm with ToBattle means move and then fight, ToBattle alone means fight from here, and
    /// neither means the popup was dismissed.
    /// </summary>
    public new sealed class Result
    {
        public bool Confirm { get; set; }

        public bool ToBattle { get; set; }
    }

    public override ScreenStyle Style => ScreenStyle.Default;

    public LabyrinthEncounterBattlePanelView? Panel => _panelView;

    public Task SetupScreen(Args args)
    {
        _args = args;
        _panelView?.OnSelectHex(args.HexIndex, args.Battle, OnConfirm);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Redraws from the panel's stored battle; once the panel has answered, this changes nothing.
    /// </summary>
    public void UpdateView() => _panelView?.UpdateMissionInfo();

    public void OnConfirm(Result result)
    {
        // The result is set before closing, so that it is already there when the screen goes away.
        SetResult(result);
        Close();
    }

    public static SceneDefinition Scene() =>
        ScreenScenes.Popup<LabyrinthEncounterBattleScreen>(
            (out Action<LabyrinthEncounterBattleScreen> wire) =>
            {
                // The wiring callback captures this panel, so the layout has to be built first.
                var dialog = LabyrinthEncounterBattlePanelView.Layout(out var panel);
                wire = screen => screen._panelView = panel;
                return dialog;
            }
        );
}
