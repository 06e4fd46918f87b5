using Shared.Definitions.Battle;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Turns a step's records into the heroes they hit.</summary>
public static class ActorDataExtensions
{
    /// <summary>Each record in order, with its target's hero actor; only the direct ones, not those redirected to them, when <paramref name="onlyMain"/>.</summary>
    public static EffectActorData[] GetEffectActors(
        this IAnimationActorsStorage storage,
        IEnumerable<IActionData> effects,
        bool onlyMain
    ) =>
        [
            .. effects
                .Where(effect => !onlyMain || effect.Source == ActionSource.Direct)
                .Select(effect => new EffectActorData(
                    storage.GetActor<ICharacterAnimationActor>(effect.TargetId),
                    effect.Type
                )),
        ];
}
