namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>Putting a status on a hero, and the status lookups the processors share.</summary>
public static class StatusExtensions
{
    /// <summary>
    /// Puts a plain status of the tag's definition on <paramref name="target"/>: added, merged into an active copy,
    /// or refused by the stacking rule.
    /// </summary>
    public static void ApplyStatusAsSimple(
        this CharacterData target,
        PerformTagArguments arguments,
        BattleArenaContext context,
        bool withSkillId = true
    )
    {
        var status = new StatusData { SkillId = withSkillId ? arguments.SkillDataId() : default };
        arguments.Fill(status, context);
        target.ApplyAddOrModify(status, context);
    }

    /// <summary>The base fields every processor sets from the tag that applies a status.</summary>
    public static T Fill<T>(this PerformTagArguments arguments, T status, BattleArenaContext context)
        where T : StatusData
    {
        status.CasterId = arguments.Caster.Id;
        status.StatusDefinition = arguments.Data as StatusCoreDefinition;
        status.TagDefinition = arguments.Data as GameItem;
        status.UntilTurn = arguments.UntilTurn(context);
        status.GroupId = arguments.GroupId;
        status.TagIndex = arguments.TagIndex;
        status.TargetIndex = arguments.TargetIndex;
        status.SkillDefinition = arguments.Skill;
        return status;
    }

    /// <summary>The instance id of the card or passive in use.</summary>
    public static InstanceId SkillDataId(this PerformTagArguments arguments) =>
        arguments.Card.SkillData is IObjectWithInstanceId skill ? skill.Id : default;

    /// <summary>Applies the record that adds or merges the status, when the stacking rule gives one.</summary>
    public static IActionData? ApplyAddOrModify(
        this CharacterData target,
        StatusData status,
        BattleArenaContext context
    )
    {
        var action = target.ActionDataForAddOrModifyStatus(status, context);
        if (action is not null)
            context.ApplyAction(action);
        return action;
    }

    /// <summary>The hero's active statuses whose definition is of kind <typeparamref name="TDefinition"/>, in list order.</summary>
    public static IEnumerable<StatusData> ActiveStatuses<TDefinition>(this CharacterData hero)
        where TDefinition : StatusCoreDefinition =>
        hero.Statuses.List.Where(status => status.IsActive && status.StatusDefinition is TDefinition);

    /// <summary>The hero's active statuses of record kind <typeparamref name="T"/>, as a snapshot in list order.</summary>
    public static T[] ActiveStatusesOfKind<T>(this CharacterData hero)
        where T : StatusData
    {
        // Asked for every hero on every trigger event, and most heroes have none: no list is made for them.
        List<T>? found = null;
        foreach (var status in hero.Statuses.List)
        {
            if (status is T typed && typed.IsActive)
                (found ??= []).Add(typed);
        }
        return found is null ? [] : [.. found];
    }
}
