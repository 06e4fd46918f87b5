using Shared.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Tower;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Logic.Mission;

/// <summary>Whether a mission's story dialogs are shown to this player.</summary>
public static class MissionStepExtensions
{
    /// <summary>
    /// Dialogs show when the mission repeats them, while a tutorial runs, and for campaign and tower missions
    /// only until the player has completed them; any other mission always shows them.
    /// </summary>
    public static bool NeedDialogShow(this MissionDefinition mission, IMetaHost metaHost)
    {
        if (mission.RepeatDialogs)
            return true;
        var host = (IHost)metaHost;
        if (host.GetModule<TutorialModule>(readOnly: true).IsTutorialActive)
            return true;
        return mission switch
        {
            CampaignMissionDefinition campaign => !host.GetModule<CampaignModule>(readOnly: true)
                .IsMissionCompleted(campaign),
            TowerMissionDefinition tower => !host.GetModule<TowerModule>(readOnly: true).IsMissionCompleted(tower),
            _ => true,
        };
    }

    /// <summary>The same question for the mission the step belongs to; a step without one shows its dialog.</summary>
    public static bool NeedDialogShow(this StepBaseDefinition step, IMetaHost metaHost) =>
        step.GetOwner<MissionDefinition>() is not { } mission || mission.NeedDialogShow(metaHost);

    /// <summary>
    /// Whether the mission opens on a dialog that is to be shown: it has a dialog step, no wave step comes before
    /// the first one, that step names a dialog with something to play, and dialogs show for this player. Only the
    /// dialog's screen lifts the loading screen kept up for it, so a step with nothing to play must not keep it up.
    /// </summary>
    public static bool OpensWithDialog(this MissionDefinition? mission, IMetaHost metaHost)
    {
        if (mission is null)
            return false;
        foreach (var step in mission.Steps)
        {
            if (step is StepWaveDefinition)
                return false;
            if (step is StepDialogDefinition dialog)
                return dialog.Dialog is { Frames.Count: > 0 } && mission.NeedDialogShow(metaHost);
        }
        return false;
    }
}
