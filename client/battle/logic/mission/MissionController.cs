using Orlune.Configs.Contracts;
using Orlune.UI.Contracts;
using Pellar.Entities;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Dialogs;
using Shared.Client;
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Mission;

/// <summary>
/// Runs a mission's steps on the client: decides when the next one starts, tells the battle host, plays the
/// step's presentation, keeps the wave counter and hands the battle back to the turn flow when the step is done.
/// A presentation that fails is logged and the step ends as if it had been shown, so the battle never waits for
/// ever in the action wait.
/// </summary>
public sealed class MissionController(
    BattleContext battle,
    AnimationContext animation,
    IEnvironmentController environment,
    IAiController ai,
    BattleConfigAsset config,
    IBattleAnalyticsEvents analytics,
    ISoundService sound,
    IBattleFrames frames,
    MissionStepAnalyticsEvents? stepAnalytics = null,
    IScreenManager? screenManager = null,
    IProcessorController? processors = null,
    IAnimationActorsStorage? actors = null,
    IAnimationGraphAssets? graphs = null
) : IMissionController
{
    private static readonly LogCat Log = new("MissionController");

    private readonly Group<AnimationEntity> _processing = animation.GetGroup(
        AnimationMatcher.AllOf(AnimationMatcher.Processor, AnimationMatcher.Processing)
    );

    public bool IsMission => battle.hasMission;

    public bool IsStepProcessing => battle.isMissionStepProcessing;

    public bool TryProcessNextStep()
    {
        if (!battle.hasMission || battle.isMissionStepProcessing)
            return false;
        var steps = battle.mission.Value.Steps;
        var index = battle.hasMissionStep ? battle.missionStep.Value : -1;
        if (index >= steps.Count - 1)
            return false;
        var next = steps[index + 1];
        if (next.StepCondition == MissionStepCondition.AfterWave && !EnemiesDefeated())
            return false;
        battle.ReplaceMissionStep(index + 1);
        _ = StartStep(next.Id);
        return true;
    }

    public void ProcessStep(FileId stepId, bool processed)
    {
        var step = FindStep(stepId);
        if (step is { WaitRequestResponse: true })
            _ = FinishAfter(Present(step, processed), step);
    }

    /// <summary>
    /// The wave counter: waves reached, all waves, and whether the last reached wave holds the boss; a boss wave
    /// takes the camera's boss look and the mission's boss music.
    /// </summary>
    public void UpdateMissionWave()
    {
        var mission = battle.mission.Value;
        var reachedIndex = battle.hasMissionStep ? battle.missionStep.Value : -1;
        var boss = mission.Boss;
        int total = 0,
            reached = 0;
        var hasBoss = false;
        for (var i = 0; i < mission.Steps.Count; i++)
        {
            if (mission.Steps[i] is not StepWaveDefinition wave)
                continue;
            total++;
            if (i > reachedIndex)
                continue;
            reached++;
            hasBoss = boss is not null && wave.Enemies.Contains(boss);
        }
        battle.ReplaceMissionWave((reached, total, hasBoss));
        animation.SetBossCamera(hasBoss);
        if (hasBoss && !string.IsNullOrEmpty(mission.BossMusic))
            sound.PlayMusic(mission.BossMusic);
    }

    private async Task StartStep(FileId stepId)
    {
        battle.isMissionStepProcessing = true;
        battle.SafeReplaceBattleState(ClientBattleState.ActionWait);
        var step = FindStep(stepId);
        try
        {
            if (step is null)
                throw new InvalidOperationException($"The mission has no step {stepId}");
            if (step is StepWaveDefinition && _processing.Count > 0)
                await frames.Delay(config.AfterWaveMissionWaveDelay);
            stepAnalytics?.OnStepStarted(battle.battleHost.Value, step);
            Task? presentation = null;
            if (!step.WaitRequestResponse)
            {
                var processed = battle.Arena().State != BattleState.Result;
                presentation = Present(step, processed);
            }
            var sent = await new BattleArena.MissionStep
            {
                PlayerFraction = battle.primaryFractionId.Value,
                StepId = stepId,
            }.Sent();
            if (sent.IsError)
            {
                // A refused step gets no answer to present it: one that waits for its answer ends here, as a
                // failed one; any other ends once its own presentation has played.
                var refused = new InvalidOperationException($"The host refused mission step {stepId}", sent.AsError);
                if (presentation is null)
                    throw refused;
                Log.LogException(refused);
            }
            analytics.ProcessMissionStep(step);
            if (presentation is not null)
                await FinishAfter(presentation, step);
        }
        catch (OperationCanceledException) when (frames.Lifetime.IsCancellationRequested) { }
        catch (Exception exception)
        {
            Log.LogException(exception);
            EndStep();
        }
    }

    /// <summary>Waits for the presentation and ends the step; a failed presentation ends it too.</summary>
    private async Task FinishAfter(Task presentation, StepBaseDefinition step)
    {
        try
        {
            await presentation;
        }
        catch (OperationCanceledException) when (frames.Lifetime.IsCancellationRequested)
        {
            return;
        }
        catch (Exception exception)
        {
            Log.LogError($"Mission step {step.Id} ({step.StepType}) failed to show");
            Log.LogException(exception);
        }
        EndStep();
    }

    private void EndStep()
    {
        battle.isMissionStepProcessing = false;
        battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);
    }

    private async Task Present(StepBaseDefinition step, bool processed)
    {
        if (!processed)
            return;
        switch (step)
        {
            case StepWaveDefinition:
                ai.ResetAIFlags();
                UpdateMissionWave();
                break;
            case StepDialogDefinition dialog:
                if (!step.NeedDialogShow(battle.metaHost.Value))
                    break;
                if (EnemiesDefeated())
                    await frames.Delay(config.AfterWaveMissionDialogDelay);
                await ShowDialog(dialog);
                break;
            case StepArenaChangeDefinition change:
                var showing = environment.ShowArenaScene(change.ArenaScene!);
                if (change.WaitChangeAnimation)
                    await showing;
                break;
            case StepGraphDefinition graph:
                await PlayGraph(graph);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(step), step.StepType, "Unknown mission step");
        }
    }

    /// <summary>Plays the step's story dialog and waits until its screen has closed; a dialog without frames is skipped.</summary>
    private async Task ShowDialog(StepDialogDefinition step)
    {
        if (step.Dialog is not { Frames.Count: > 0 } dialog)
        {
            Log.LogWarning($"Mission step {step.Id} has no dialog to play");
            return;
        }
        if (screenManager is null)
            throw new InvalidOperationException("The battle has no screen manager to play its dialogs");
        await screenManager.Screen<CutSceneDialogScreen>().OpenAndWait(new CutSceneDialogScreen.Args(dialog.Id));
    }

    /// <summary>
    /// Plays the step's animation graph with the actors of the side whose turn it is, and waits until the graph
    /// reaches its end.
    /// </summary>
    private async Task PlayGraph(StepGraphDefinition step)
    {
        if (processors is null || actors is null || graphs is null)
            throw new InvalidOperationException("The battle has no animation runtime to play its mission graphs");
        var graph =
            graphs.FindGraph(step.Graph)
            ?? throw new InvalidOperationException($"Mission step {step.Id} plays a graph that is not loaded");
        var processor = processors.CreateProcessor(
            graph,
            ActorsData.Create(actors, battle.currentFractionId.Value),
            new ProcessorMetadata { BattleContext = battle }
        );
        var ended = false;
        processor.AddProcessorEndAction(_ => ended = true);
        processors.RunProcessor(processor, 0f);
        await frames.Until(() => ended);
    }

    /// <summary>Every side but the local player's has heroes and none of them is alive.</summary>
    private bool EnemiesDefeated()
    {
        var primary = battle.primaryFractionId.Value;
        var enemies = battle.Arena().AllFractions.Where(side => side.FractionId != primary).ToList();
        return enemies.Sum(side => side.Characters.Count) > 0 && enemies.All(side => side.IsDefeat);
    }

    private StepBaseDefinition? FindStep(FileId stepId) =>
        battle.mission.Value.Steps.FirstOrDefault(step => step.Id == stepId);
}
