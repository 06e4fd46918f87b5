using Pellar.Entities;
using Pellar.Frames;
using Quellmark.Client.Core.Sound;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// Sets the game's speed for the battle: turn animations of the fast regimes play at double speed (the X2A regimes
/// play ultimates at normal speed), everything else at normal speed, and a paused battle stands still. The global
/// speed keeps the regime's nominal value, which the speed display shows.
/// </summary>
public sealed class TimeScaleSystem(
    BattleContext battle,
    GlobalContext global,
    AnimationContext animation,
    ISoundService sound
) : IInitializeSystem, IDisposable
{
    private readonly BattleContext _battle = battle;
    private readonly GlobalContext _global = global;
    private readonly AnimationContext _animation = animation;
    private readonly ISoundService _sound = sound;
    private readonly List<Action> _unsubscribe = [];

    // Whether the sounds were given a battle speed, which they must lose when the battle goes.
    private bool _soundScaled;

    /// <summary>Where the engine's clock speed goes.</summary>
    internal Action<float> SetEngineTimeScale { get; init; } = static scale => Frame.Time.TimeScale = scale;

    public void Initialize()
    {
        Watch(_battle.GetGroup(BattleMatcher.BattlePaused));
        Watch(_battle.GetGroup(BattleMatcher.BattleState));
        Watch(_global.GetGroup(GlobalMatcher.TimeScaleTypes));
        Watch(_animation.GetGroup(AnimationMatcher.CurrentBattleActionData));
        Recompute();
    }

    /// <summary>
    /// Stops following the battle and gives the sounds their normal speed back: a battle left through its leave
    /// button goes paused, and the meta game plays some of its sounds through the battle's group.
    /// </summary>
    public void Dispose()
    {
        foreach (var unsubscribe in _unsubscribe)
            unsubscribe();
        _unsubscribe.Clear();
        if (!_soundScaled)
            return;
        _soundScaled = false;
        _sound.SetTimeScale(1f);
    }

    private void Watch<TEntity>(Group<TEntity> group)
        where TEntity : Entity
    {
        GroupChanged<TEntity> changed = (_, _, _, _) => Recompute();
        GroupUpdated<TEntity> updated = (_, _, _, _, _) => Recompute();
        group.EntityAdded += changed;
        group.EntityRemoved += changed;
        group.EntityUpdated += updated;
        _unsubscribe.Add(() =>
        {
            group.EntityAdded -= changed;
            group.EntityRemoved -= changed;
            group.EntityUpdated -= updated;
        });
    }

    private void Recompute()
    {
        if (!_battle.hasBattleRegime || !_global.hasTimeScaleTypes)
            return;
        var type = _global.timeScaleTypes.Value.GetValueOrDefault(
            _battle.battleRegime.Value.RegimeType,
            TimeScaleType.X1
        );
        var nominal = type is TimeScaleType.X2A or TimeScaleType.X2 ? 2f : 1f;
        var effective = nominal;
        var isUlt =
            _animation.hasCurrentBattleActionData
            && _animation.currentBattleActionData.Value?.Source is { IsUlt: true };
        if (isUlt && type == TimeScaleType.X2A)
            effective = 1f;
        if (_battle.hasBattleState && _battle.battleState.Value != ClientBattleState.TurnAnimation)
            effective = 1f;
        if (_battle.isBattlePaused)
            effective = 0f;
        SetEngineTimeScale(effective);
        _sound.SetTimeScale(effective);
        _soundScaled = true;
        _global.ReplaceTimeScale(nominal);
    }
}
