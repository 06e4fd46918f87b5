using Pellar.Assets;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Battle.Core.Globals;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Predict;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Ecs.Configs;

namespace Quellmark.Client.App.Content;

/// <summary>
/// The shipped entity features, in run order: the global systems first, since the others read the frame's time,
/// then the graph runtime, the battle's rules and the computer-run side. Within a feature the systems run in the
/// order listed; the battle system and the view system come before anything that creates heroes, and each
/// context's listener events run after the systems that write its components.
/// </summary>
public static class ShippedEcs
{
    public static EcsConfig Config() =>
        new(
            Feature(
                BattleEcs.Feature.Global.ToString(),
                typeof(GlobalInitSystem),
                typeof(TimeSystem),
                typeof(GlobalEventSystems)
            ),
            Feature(
                BattleEcs.Feature.Animation.ToString(),
                typeof(ProcessorSystem),
                typeof(ProcessorDelaySystem),
                typeof(DelayNodeSystem),
                typeof(MoveNodeSystem),
                typeof(CameraSystem)
            ),
            Feature(
                BattleEcs.Feature.Logic.ToString(),
                typeof(BattleSystem),
                typeof(ViewSystem),
                typeof(CharacterSystem),
                typeof(TurnTimeSystem),
                typeof(PauseRequestsSystem),
                typeof(TimeScaleSystem),
                typeof(CardTapSystem),
                typeof(CardAutoTapSystem),
                typeof(CardUltCalculatorSystem),
                typeof(AbilityUseSystem),
                typeof(CharacterTargetSelectorSystem),
                typeof(DamagePredictSystem),
                typeof(BattleEventSystems)
            ),
            Feature(
                BattleEcs.Feature.AI.ToString(),
                typeof(AIBeginTurnSystem),
                typeof(AIActionSystem),
                typeof(AIAfterEndTurnSystem),
                typeof(AILocalAutoBattleSystem)
            )
        );

    private static EcsFeatureConfig Feature(string id, params Type[] systems)
    {
        var feature = DataAsset.Create<EcsFeatureConfig>(id);
        feature.SystemTypes = [.. systems.Select(type => type.FullName!)];
        // A shipped feature is enabled as soon as it is made, so a list that names a system twice fails at start.
        feature.OnEnable();
        return feature;
    }
}
