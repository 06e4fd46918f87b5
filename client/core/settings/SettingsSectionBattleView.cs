/*
 * Shows the running battle's name and a button to leave it, or hides its content when there is no
 * battle. Each refresh reads the shared battle context, derives the name from the regime and
 * mission, and shows the button only if the battle's screen flags permit it. A click fetches the
 * battle screen, records the result action and passes control to BattleUtils.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Look;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Dialogs;
using Shared.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Settings;

/// <summary>The battle panel of the settings screen: the running battle's name and the way out of it.</summary>
public sealed partial class SettingsSectionBattleView : SettingsSectionBaseView
{
    [FromLayout]
    private Button _btExit = null!;

    [FromLayout]
    private SceneObject _parent = null!;

    [FromLayout]
    private QvrLocText _battleName = null!;

    [Inject]
    private IScreenManager _screenManager = null!;

    [Inject]
    private ISystemDialog _systemDialog = null!;

    [Inject(Optional = true)]
    private IBattleAnalyticsEvents? _battleAnalyticsEvents = null;

    [Inject(Optional = true)]
    private IBattleFlowController? _battleFlowController = null;

    /// <summary>
    /// Optional, so it may stay null; UpdateViewInternal then hides the content, and Exit skips the
    /// result action.
    /// </summary>
    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    protected override void OnCreated() => _btExit.Clicked += () => Exit().Forget(nameof(Exit));

    // The name's plate, and the leave button's row under it while the battle may be left.
    public override float? ContentHeight =>
        !_parent.ActiveSelf ? 0f
        : _btExit.SceneObject.ActiveSelf ? NameHeight + KitTheme.Space(3) + KitTheme.ButtonHeight
        : NameHeight;

    protected override void UpdateViewInternal()
    {
        var battle = Contexts.sharedInstance.battle;
        // Hiding the content object, not the panel itself, also makes ContentHeight return 0.
        if (battle is null || _globalContext is not { } global)
        {
            _parent.SetActive(false);
            return;
        }
        _parent.SetActive(true);
        _battleName.Text = BattleName(global, battle);
        // BtSurrender is a hide flag: when it is set the button disappears, and ContentHeight
        // drops to the plate's height alone.
        _btExit.SceneObject.SetActive(!battle.GetBattleScreenVisibility().HasFlag(ScreenHideFlags.BtSurrender));
    }

    /// <summary>The name of the battle by its game mode; "SingleMission" for a battle of no mode.</summary>
    public static ILocString? BattleName(GlobalContext global, BattleContext battle)
    {
        if (!global.hasRegime || global.regime.Value is not { } regime)
            return "SingleMission".AsLocString();
        // Mission and host may each be null here; the cases below that need them then give a null
        // name instead of throwing.
        var mission = battle.hasMission ? battle.mission.Value : null;
        var host = global.hasMetaHost ? global.metaHost.Value as IHost : null;
        // Campaign, tower, dungeon and labyrinth battles take their name from the mission or
        // current floor, and give null when it is missing or of another type. A regime type not
        // listed uses its own enum name as the localization key, so a new one needs a text under
        // that name or a case here.
        return regime.RegimeType switch
        {
            RegimeType.Pvp => Meta.Pvp.PvpKeys.PvpBattleName,
            RegimeType.Campaign => (mission as CampaignMissionDefinition)?.GetMissionLoc(out _, out _),
            RegimeType.Tower or RegimeType.Dungeons => mission is TowerMissionDefinition tower && host is not null
                ? Meta.Tower.TowerHelper.GetMissionLocTitle(tower, host)
                : null,
            RegimeType.Labyrinth => regime is LabyrinthRegimeDefinition labyrinth
            && host?.GetModule<LabyrinthModule>(readOnly: true).GetCurrentFloor(labyrinth) is { } floor
                ? Meta.Labyrinth.LabyrinthHelper.GetFloorLocName(labyrinth, floor)
                : null,
            _ => regime.RegimeType.ToString().AsLocString(),
        };
    }

    private async Task Exit()
    {
        // Without a battle screen there is nothing to leave, so the click has no effect.
        if (await _screenManager.GetUIScreen<BattleScreen>() is not { } screen)
            return;
        // Set before ExitClick, so that GoBack is already in the context while the exit runs.
        if (_globalContext is { } global)
            global.ReplaceBattleResultAction(BattleResultAction.GoBack);
        await BattleUtils.ExitClick(screen, _battleAnalyticsEvents, _battleFlowController, _systemDialog);
    }
}
