using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>What a server step answers the client; most steps answer nothing.</summary>
public interface ITutorialStepResponse : IXSerializable
{
    public static readonly ITutorialStepResponse? Empty = null;

    public static readonly Task<ITutorialStepResponse?> EmptyResult = Task.FromResult(Empty);
}

/// <summary>The answer of the step that grants items: the step, whose items the client shows.</summary>
[XSerializable("4C6E6626-CF73-4000-AAB7-FDCF09670BDB")]
public sealed partial class TutorialStepAddResourcesResponse : ITutorialStepResponse
{
    [XData]
    public TutorialStepAddResourceDefinition? Step;

    public IReadOnlyList<InventoryItemStack> Awards => Step?.Items ?? InventoryItemStack.Empty;
}

/// <summary>Runs the server steps of the tutorial, each by the handler of its definition's class.</summary>
public interface ITutorialStepsController
{
    Task<ITutorialStepResponse?> ProcessStep(MetaHost host, TutorialStepBaseDefinition? step);
}

/// <summary>The handler of one class of server step.</summary>
public interface ITutorialStep
{
    Type StepType { get; }

    Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepBaseDefinition step);
}

/// <summary>A handler of the steps of class <typeparamref name="T"/>.</summary>
public interface ITutorialStep<in T> : ITutorialStep
    where T : TutorialStepBaseDefinition
{
    Type ITutorialStep.StepType => typeof(T);

    Task<ITutorialStepResponse?> ITutorialStep.Process(MetaHost host, TutorialStepBaseDefinition step) =>
        step is T typed
            ? Process(host, typed)
            : throw new SharedLogicException("Step " + step.GetType().Name + " is no " + typeof(T).Name);

    Task<ITutorialStepResponse?> Process(MetaHost host, T step);
}

/// <summary>Finds each step's handler by the step's exact class.</summary>
public sealed class TutorialStepsController : ITutorialStepsController
{
    private readonly Dictionary<Type, ITutorialStep> _handlers = [];

    public TutorialStepsController(IEnumerable<ITutorialStep> handlers)
    {
        foreach (var handler in handlers)
            if (!_handlers.TryAdd(handler.StepType, handler))
                throw new InvalidOperationException("Tutorial step " + handler.StepType.Name + " has two handlers");
    }

    public Task<ITutorialStepResponse?> ProcessStep(MetaHost host, TutorialStepBaseDefinition? step)
    {
        if (step is null)
            return ITutorialStepResponse.EmptyResult;
        var type = step.GetType();
        if (!step.IsServerStep)
            throw new SharedLogicException("Step " + type.Name + " must be marked as server");
        if (!_handlers.TryGetValue(type, out var handler))
            throw new SharedLogicException("No handler for step " + type.Name);
        return handler.Process(host, step);
    }
}

/// <summary>Sets a regime's team to the heroes of a preset, in the preset's order.</summary>
public sealed class TutorialStepSetCurrentHeroTeam : ITutorialStep<TutorialStepSetCurrentHeroTeamDefinition>
{
    public async Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepSetCurrentHeroTeamDefinition step)
    {
        var squad = host.GetModule<Squad>(readOnly: false).ThrowIfNull("squad != null");
        var team = step.TeamPreset.ThrowIfNull(nameof(step.TeamPreset));
        await squad.ChangeInternal(
            step.Regime.ThrowIfNull(nameof(step.Regime)),
            [.. team.Characters.Select(hero => hero.CharacterDefinition)],
            null,
            null,
            null
        );
        return ITutorialStepResponse.Empty;
    }
}

/// <summary>Summons a scripted hero unless owned, then sets its level, stars and ult level to the script's.</summary>
public sealed class TutorialStepSummonHero : ITutorialStep<TutorialStepSummonHeroDefinition>
{
    private static readonly LogCat Log = new(nameof(TutorialStepSummonHero));

    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepSummonHeroDefinition step)
    {
        var entry = step.Character.ThrowIfNull(nameof(step.Character));
        var hero = entry.CharacterDefinition.ThrowIfNull(nameof(entry.CharacterDefinition));
        var heroes = host.GetModule<Heroes>(readOnly: false);
        if (heroes.IsExist(hero.Id))
            Log.LogWarning(string.Format("Hero {0} already summoned!", entry));
        else
            heroes.SummonHeroInternal(hero.Id);
        var record = heroes.GetHeroData(hero.Id)!;
        record.Level = entry.Level;
        record.Stars = entry.Stars;
        record.UltLevel = entry.UltLevel;
        record.Experience = 0;
        return ITutorialStepResponse.EmptyResult;
    }
}

/// <summary>Sets how often a banner has been opened, which picks its next fixed drop.</summary>
public sealed class TutorialStepSetGachaBannerCount : ITutorialStep<TutorialStepSetGachaBannerCountDefinition>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepSetGachaBannerCountDefinition step)
    {
        var gacha = host.GetModule<GachaModule>(readOnly: false).ThrowIfNull("gacha != null");
        gacha.GetOrAddBannerDataInternal(step.Gacha.ThrowIfNull(nameof(step.Gacha))).OpenCounter = step.OpenCounter;
        return ITutorialStepResponse.EmptyResult;
    }
}

/// <summary>Sets the held amounts of the listed items.</summary>
public sealed class TutorialStepSetResources : ITutorialStep<TutorialStepSetResourceDefinition>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepSetResourceDefinition step)
    {
        host.GetModule<Inventory>(readOnly: false)
            .ThrowIfNull("inventory != null")
            .Set(step.Items, new TransactionInfoData(TransactionSource.Tutorial));
        return ITutorialStepResponse.EmptyResult;
    }
}

/// <summary>Grants the listed items and answers the step, so that the client can show them.</summary>
public sealed class TutorialStepAddResources : ITutorialStep<TutorialStepAddResourceDefinition>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepAddResourceDefinition step)
    {
        host.GetModule<Inventory>(readOnly: false)
            .ThrowIfNull("inventory != null")
            .Award(step.Items, new TransactionInfoData(TransactionSource.Tutorial));
        return Task.FromResult<ITutorialStepResponse?>(new TutorialStepAddResourcesResponse { Step = step });
    }
}

/// <summary>Closes the step's own stage.</summary>
public sealed class TutorialStepStageComplete : ITutorialStep<TutorialStepStageCompleteDefinition>
{
    public async Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepStageCompleteDefinition step)
    {
        var stage =
            step.GetOwner<TutorialStageDefinition>()
            ?? throw new SharedLogicException("Step " + step + " belongs to no tutorial stage");
        await host.GetModule<TutorialModule>(readOnly: false).AutoCompleteStage(stage);
        return ITutorialStepResponse.Empty;
    }
}

/// <summary>Leaves a tower's idle rewards as if a whole accrual period had passed since the last collection.</summary>
public sealed class TutorialStepFillAfkRewards : ITutorialStep<TutorialStepFillAfkRewardsDefintion>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepFillAfkRewardsDefintion step)
    {
        var towers = host.GetModule<TowerModule>(readOnly: false).ThrowIfNull("tower != null");
        var tower = step.Tower.ThrowIfNull(nameof(step.Tower));
        var floor =
            towers.GetCurrentMission(tower)
            ?? throw new SharedLogicException("Tower " + tower + " has no current floor to fill idle rewards for");
        towers.TryFillAfkRewards(floor);
        var record = towers.GetMissionTowerData(floor);
        var start = host.CurrentTime - Duration.Days(30);
        record.LastUpdateTime = start;
        record.LastCollectTime = start;
        foreach (var reward in record.Rewards.Values)
        {
            reward.LastUpdateTime = start;
            reward.LastUpdateAmount = 0;
        }
        return ITutorialStepResponse.EmptyResult;
    }
}

/// <summary>Registers the steps controller and every server step handler.</summary>
public sealed class SharedTutorialStepsInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<TutorialStepsController>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepSetCurrentHeroTeam>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepSummonHero>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepSetGachaBannerCount>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepSetResources>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepAddResources>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepStageComplete>();
        containerBuilder.RegisterAllInterfacesCached<TutorialStepFillAfkRewards>();
    }
}
