using Shared.Definitions.Meta.Tutorial;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The server side of the tutorial: each stage's state and the server steps it has run. Only one stage runs at a
/// time. A stage that must not be left half done takes a snapshot of the whole player state when it starts, and a
/// login that finds it unfinished puts the player state back to that snapshot.
/// </summary>
public sealed partial class TutorialModule(
    MetaHost owner,
    ILogicActivator activator,
    ILastHostSnapShotService snapshots,
    ITutorialStepsController steps
) : MetaHost.Module<TutorialModule, TutorialModel>(owner, activator)
{
    private Ordered.OrderedDictionary<TutorialStageDefinition, TutorialStageData> Progress => Model.Progress!;

    public string? SnapshotId => Model.SnapshotId;

    /// <summary>Whether a stage runs, or closed itself and waits for the next login.</summary>
    public bool IsTutorialActive =>
        Progress.Values.Any(entry => entry.State is TutorialStageState.InProgress or TutorialStageState.AutoCompleted);

    /// <summary>Whether the main tutorial is still ahead: a hard stage not yet done, or one never touched.</summary>
    public bool IsHardTutorialActive =>
        Progress.Any(pair =>
            pair.Key.HardTutorial && pair.Value.State is TutorialStageState.Unseen or TutorialStageState.InProgress
        )
        || Owner
            .Database.All<TutorialStageDefinition>()
            .Any(stage =>
                stage.HardTutorial && stage.Trigger != GameEventTrigger.Never && !Progress.ContainsKey(stage)
            );

    public TutorialStageData? GetStageData(TutorialStageDefinition stage) =>
        Progress.TryGetValue(stage, out var entry) ? entry : null;

    public TutorialStageData GetOrCreateProgress(TutorialStageDefinition stage)
    {
        if (!Progress.TryGetValue(stage, out var entry))
            Progress.Add(stage, entry = new TutorialStageData { State = TutorialStageState.Unseen });
        return entry;
    }

    public async Task<bool> StartStage(TutorialStageDefinition stage)
    {
        if (IsTutorialActive)
        {
            Logger.LogError(string.Format("Cannot start tutorial stage {0} because any stage active", stage));
            return false;
        }
        var entry = GetOrCreateProgress(stage);
        if (entry.State is TutorialStageState.Completed or TutorialStageState.AutoCompleted)
        {
            Logger.LogError(string.Format("Cannot start tutorial stage {0} because stage is completed", stage));
            return false;
        }
        if (stage.MakeSnapshot)
            await MakeSnapshot(stage);
        entry.State = TutorialStageState.InProgress;
        return true;
    }

    public async Task<bool> CompleteStage(TutorialStageDefinition stage)
    {
        if (GetStageData(stage) is not { } entry)
        {
            Logger.LogError(NotFound(stage));
            return false;
        }
        switch (entry.State)
        {
            case TutorialStageState.InProgress or TutorialStageState.Aborted:
                await RemoveSnapshot();
                break;
            case TutorialStageState.Completed or TutorialStageState.AutoCompleted:
                break;
            default:
                Logger.LogError(NotActive(stage));
                return false;
        }
        entry.State = TutorialStageState.Completed;
        Signal(new TutorialStageCompleteSignal(stage, entry));
        return true;
    }

    /// <summary>Closes a running stage from its own last step; no signal, and the next login completes it.</summary>
    public async Task<bool> AutoCompleteStage(TutorialStageDefinition stage)
    {
        if (GetStageData(stage) is not { } entry)
        {
            Logger.LogError(NotFound(stage));
            return false;
        }
        switch (entry.State)
        {
            case TutorialStageState.Completed or TutorialStageState.AutoCompleted:
                return true;
            case TutorialStageState.InProgress:
                await RemoveSnapshot();
                entry.State = TutorialStageState.AutoCompleted;
                return true;
            default:
                Logger.LogError(NotActive(stage));
                return false;
        }
    }

    /// <summary>
    /// Completes a stage the player skips. The skip reward is paid only for a stage that was under way: paid on any
    /// state, skipping a finished or never started stage again and again would pay each time.
    /// </summary>
    public async Task<bool> SkipStage(TutorialStageDefinition stage)
    {
        if (
            GetStageData(stage) is
            { State: TutorialStageState.InProgress or TutorialStageState.Aborted or TutorialStageState.AutoCompleted }
        )
            GetModule<Inventory>().Award(stage.SkipRewards, new TransactionInfoData(TransactionSource.Tutorial));
        return await CompleteStage(stage);
    }

    public async Task<bool> AbortStage(TutorialStageDefinition stage)
    {
        if (GetStageData(stage) is not { } entry)
        {
            Logger.LogError(NotFound(stage));
            return false;
        }
        await RemoveSnapshot();
        entry.State = TutorialStageState.Aborted;
        return true;
    }

    /// <summary>Records a server step of a touched stage and runs it; a step runs only once.</summary>
    public Task<ITutorialStepResponse?> StartStep(TutorialStepBaseDefinition step)
    {
        var stage =
            step.GetOwner<TutorialStageDefinition>()
            ?? throw new SharedLogicException("Step " + step + " belongs to no tutorial stage");
        var entry =
            GetStageData(stage) ?? throw new SharedLogicException("Tutorial stage " + stage + " has not been started");
        if (!entry.Steps!.Add(step.Id))
            throw new SharedLogicException(
                string.Format("Step {0} of tutorial {1} has already been completed", step, stage)
            );
        return steps.ProcessStep(Owner, step);
    }

    /// <summary>
    /// Run at every login: closes the stages that closed themselves, and puts the player state back to the snapshot
    /// of a snapshot-making stage that was left unfinished. A stage still running when the player left is aborted,
    /// so that it, and every other stage, can start again.
    /// </summary>
    public async Task TryRollback()
    {
        foreach (var entry in Progress.Values)
            if (entry.State == TutorialStageState.AutoCompleted)
                entry.State = TutorialStageState.Completed;
        var module = this;
        if (!string.IsNullOrEmpty(Model.SnapshotId))
        {
            var id = Model.SnapshotId;
            // Said as a warning: the rollback undoes everything the player did since the stage began, and a
            // released build's log, which keeps no lighter lines, must tell why that progress is gone.
            Logger.LogWarning("Tutorial rollback " + id);
            var record = await snapshots.Load(Owner.Id);
            if (record is null)
                Logger.LogError("Failed to get snapshot information. Expected presence of snapshot " + id);
            else if (record.SnapshotId != id)
                Logger.LogError(
                    "The current snapshot " + id + " is different from the last snapshot " + record.SnapshotId + "."
                );
            else if (
                Owner.Database.Get<TutorialStageDefinition>(record.ItemId.ToItemId(), throwOnNotFound: false)
                is not { } stage
            )
                Logger.LogError(
                    "The tutorial stage " + record.ItemId + " config cannot be found. Snapshot rollback skipped."
                );
            else if (stage.MakeSnapshot && record.HostData is { } state)
            {
                // The whole state is replaced, so that modules first made after the snapshot go too.
                GetModule<Status>().ClearProfile(state);
                module = Owner.GetModule<TutorialModule>(readOnly: false);
            }
            module.Model.SnapshotId = null;
        }
        foreach (var entry in module.Progress.Values)
            if (entry.State == TutorialStageState.InProgress)
                entry.State = TutorialStageState.Aborted;
    }

    /// <summary>Completes every stage of the kinds the mode names; no signal is raised.</summary>
    public void CompleteAll(SkipTutorialMode mode)
    {
        foreach (var stage in Owner.Database.All<TutorialStageDefinition>())
        {
            var kind = stage.HardTutorial ? SkipTutorialMode.Main : SkipTutorialMode.Soft;
            if ((mode & kind) != 0)
                GetOrCreateProgress(stage).State = TutorialStageState.Completed;
        }
        Model.SnapshotId = null;
    }

    public void Reset(TutorialStageDefinition stage) => Progress.Remove(stage);

    public void ResetAll()
    {
        Model.Progress = null;
        Model.SnapshotId = null;
        Model.Prepare();
    }

    private async Task MakeSnapshot(TutorialStageDefinition stage)
    {
        var id = NewSnapshotId(stage);
        await snapshots.Save(new LastSnapshotData(id, Owner.Id, stage.Id.ToKeyString(), Owner.Dump()));
        Model.SnapshotId = id;
    }

    // A GUID made from the profile, the stage, the session and the time, so that a host rebuilt from a dump, or the
    // client's copy, names the snapshot as the server does.
    private string NewSnapshotId(TutorialStageDefinition stage)
    {
        var seed = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}/{1}/{2}/{3}",
            Owner.Id,
            stage.Id.ToKeyString(),
            GetModuleReadonly<Status>().Session,
            Owner.CurrentTime.Value
        );
        var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(seed));
        return new Guid(hash.AsSpan(0, 16)).ToString();
    }

    private async Task RemoveSnapshot()
    {
        await snapshots.Remove(Owner.Id);
        Model.SnapshotId = null;
    }

    private static string NotFound(TutorialStageDefinition stage) =>
        string.Format("Cannot stop tutorial stage {0} because stage is not found in model", stage);

    private static string NotActive(TutorialStageDefinition stage) =>
        string.Format("Cannot stop tutorial stage {0} because stage not active", stage);
}
