using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The actor set of one graph instance: caster, targets, the other heroes, fields, camera, environment, post-processing, battle screen and card.</summary>
public partial class ActorsData
{
    public IUIElementAnimationActor? Card { get; set; }

    public IPostprocessActor? Postprocess { get; set; }

    public IEnvironmentActor? Environment { get; set; }

    public ICameraAnimationActor? Camera { get; set; }

    public IUIElementAnimationActor? BattleScreen { get; set; }

    /// <summary>The hero that owns the acting skill card.</summary>
    public ICharacterAnimationActor? Caster { get; set; }

    /// <summary>Every hero but the caster and the main targets.</summary>
    public ICharacterAnimationActor[] OtherCharacters { get; set; } = [];

    public ICharacterAnimationActor[] AllCharacters { get; set; } = [];

    /// <summary>The heroes of the acting side.</summary>
    public ICharacterAnimationActor[] AllyCharacters { get; set; } = [];

    public ICharacterAnimationActor[] EnemyCharacters { get; set; } = [];

    /// <summary>The main effects with their target heroes.</summary>
    public EffectActorData[] Targets { get; set; } = [];

    /// <summary>The hero in whose queue the graph instance runs.</summary>
    public ICharacterAnimationActor? Current { get; set; }

    /// <summary>The field target of the acting side.</summary>
    public IAnimationActor? AllyField { get; set; }

    public IAnimationActor? EnemyField { get; set; }

    /// <summary>The later steps of the same owner in the turn that carry at least one record.</summary>
    public int CasterRemainActionCount { get; set; }

    /// <summary>The actor set of one battle step played for <paramref name="fractionId"/>.</summary>
    public static ActorsData Create(
        BattleActionData action,
        bool isLocalPlayer,
        FractionId fractionId,
        IAnimationActorsStorage storage,
        IAnimationActor? leftField,
        IAnimationActor? rightField
    )
    {
        var heroes = storage.GetActors<ICharacterAnimationActor>();
        var data = new ActorsData { AllCharacters = [.. heroes] };
        if (action.Source?.SkillCard is { } card)
        {
            data.Caster = storage.GetActor<ICharacterAnimationActor>(card.CharacterId);
            data.Current = data.Caster;
            if (data.Caster is not null)
                heroes.Remove(data.Caster);
            if (card is SkillCardData skillCard)
                data.Card = storage.GetActor<IUIElementAnimationActor>(skillCard.Id);
        }
        data.Targets = storage.GetEffectActors(action.Actions, onlyMain: true);
        foreach (var target in data.Targets)
        {
            if (target.Actor is not null)
                heroes.Remove(target.Actor);
        }
        data.OtherCharacters = [.. heroes];
        data.AllyField = isLocalPlayer ? leftField : rightField;
        data.EnemyField = isLocalPlayer ? rightField : leftField;
        data.FillScene(storage, fractionId);
        return data;
    }

    /// <summary>The actor set of a graph that belongs to no one step: turn start and end, mission steps.</summary>
    public static ActorsData Create(IAnimationActorsStorage storage, FractionId fractionId)
    {
        var data = new ActorsData { AllCharacters = [.. storage.GetActors<ICharacterAnimationActor>()] };
        data.FillScene(storage, fractionId);
        return data;
    }

    /// <summary>An actor set whose only member is the hero whose own graph it plays.</summary>
    public static ActorsData CreateCurrent(ICharacterAnimationActor actor) => new() { Current = actor };

    /// <summary>A shallow copy: the arrays are shared.</summary>
    public ActorsData Copy() => (ActorsData)MemberwiseClone();

    private void FillScene(IAnimationActorsStorage storage, FractionId fractionId)
    {
        Postprocess = storage.ArenaSceneActors?.PostprocessActor;
        Environment = storage.ArenaSceneActors?.EnvironmentActor;
        Camera = storage.CameraAnimationActor;
        BattleScreen = storage.BattleScreenActor;
        AllyCharacters = [.. AllCharacters.Where(hero => hero.FractionId == fractionId)];
        EnemyCharacters = [.. AllCharacters.Where(hero => hero.FractionId != fractionId)];
    }
}
