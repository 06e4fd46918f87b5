/*
 * Keeps a record of task states per mission id and lets the controller change it. A won campaign
 * battle arrives through Signal, which fetches or adds the mission's record and has its tasks
 * checked and paid. The cheat requests complete or reset tasks through the same controller. Reinit
 * runs on creation and on loading, so the dictionary exists and holds only known missions before
 * other methods use it.
 */
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The optional tasks of missions: after every won campaign battle the tasks the battle met are marked and paid at
/// once.
/// </summary>
public sealed partial class MissionTasksModule(
    MetaHost owner,
    ILogicActivator activator,
    IMissionTasksController controller
) : MetaHost.Module<MissionTasksModule, MissionTasksModel>(owner, activator), ISignalObserver<BattleRewardSignal>
{
    private Ordered.OrderedDictionary<ItemId, MissionTasksData> Missions => Model.Missions!;

    public MissionTasksData[] MissionsData => [.. Missions.Values];

    /// <summary>The stored record, or a fresh unstored one built from the mission.</summary>
    public MissionTasksData GetMissionTasksDataReadonly(MissionDefinition mission)
    {
        if (Missions.TryGetValue(mission.Id, out var data))
            return data;
        var fresh = new MissionTasksData { Mission = mission };
        controller.InitTasks(fresh);
        return fresh;
    }

    /// <summary>
    /// A new record is stored with an empty task list; the controller's InitTasks fills it to the
    /// mission's task count on first use.
    /// </summary>
    public MissionTasksData GetOrAddMissionTasksData(MissionDefinition mission)
    {
        if (!Missions.TryGetValue(mission.Id, out var data))
            Missions[mission.Id] = data = new MissionTasksData { Mission = mission, Tasks = [] };
        return data;
    }

    public bool CompleteTasksInternal(MissionDefinition mission) =>
        controller.CompleteTasks(Owner, GetOrAddMissionTasksData(mission));

    /// <summary>
    /// Works on the read-only lookup so that resetting an untouched mission stores nothing: its
    /// temporary record is already all waiting, and the result is false.
    /// </summary>
    public bool ResetTasksInternal(MissionDefinition mission) =>
        controller.ResetTasks(GetMissionTasksDataReadonly(mission));

    private bool ResetTasks(MissionTasksData data) => controller.ResetTasks(data);

    public bool ResetTasksInternal(IEnumerable<MissionDefinition> missions)
    {
        var changed = false;
        // The |= operator always evaluates its right side, so missions after the first change are
        // still reset.
        foreach (var mission in missions)
            changed |= ResetTasksInternal(mission);
        return changed;
    }

    public bool Signal(BattleRewardSignal data)
    {
        // Losses, other regimes and battles without a mission leave before
        // GetOrAddMissionTasksData, so they add no record.
        if (data.Regime.RegimeType != RegimeType.Campaign || data.Mission is not { } mission || !data.IsWin)
            return false;
        return controller.CheckTasks(Owner, GetOrAddMissionTasksData(mission), data.Payload);
    }

    protected override void OnCreate() => Reinit();

    protected override void OnDeserialize() => Reinit();

    // Records of missions that have left the game data are dropped.
    private void Reinit()
    {
        // Must come first: Missions reads the model's dictionary, which is null until Prepare
        // creates it.
        Model.Prepare();
        // ToList copies the keys, since removing entries while enumerating the dictionary's own
        // keys is not dependable.
        foreach (var id in Missions.Keys.ToList())
            if (Owner.Database.Get<MissionDefinition>(id, throwOnNotFound: false) is null)
                Missions.Remove(id);
    }

    /// <summary>Completes and pays every task of the missions.</summary>
    [XSerializable("E839A158-B3F3-4156-B585-CAE8A001F47D")]
    public sealed partial class CompleteMissionsTasksCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public MissionDefinition[]? Missions;

        protected override void Process(MissionTasksModule module, MetaHost logic)
        {
            Missions.ThrowIfNullOrEmpty(nameof(Missions));
            // A mission listed twice is paid once, as the second pass finds its entries already
            // Rewarded.
            foreach (var mission in Missions!)
                module.CompleteTasksInternal(mission);
        }
    }

    /// <summary>Sets every task of the missions back to waiting.</summary>
    [XSerializable("729E8484-21CD-42A6-8AA0-1BDC6E6AE6E7")]
    public sealed partial class ResetMissionsTasksCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public MissionDefinition[]? Missions;

        protected override void Process(MissionTasksModule module, MetaHost logic)
        {
            Missions.ThrowIfNullOrEmpty(nameof(Missions));
            module.ResetTasksInternal(Missions!);
        }
    }

    /// <summary>Sets every stored task back to waiting.</summary>
    [XSerializable("6A82030C-867F-40C1-BA0B-9F2EB83613B9")]
    public sealed partial class ResetAllMissionsTasksCheat : Request, IXSerializable, ICheatRequest
    {
        protected override void Process(MissionTasksModule module, MetaHost logic)
        {
            // Walks stored records only, and MissionsData is a fresh array holding the same record
            // objects, so the resets reach the model.
            foreach (var data in module.MissionsData)
                module.ResetTasks(data);
        }
    }
}
