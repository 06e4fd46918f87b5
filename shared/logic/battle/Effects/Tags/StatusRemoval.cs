namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>The removal of one status by a tag: the remove record, then the status's own dispel record under it.</summary>
internal static class StatusRemoval
{
    public static void Apply(
        StatusData status,
        PerformTagArguments arguments,
        GameItem? tagDefinition,
        BattleArenaContext context
    )
    {
        var remove = new StatusRemoveActionData
        {
            CasterId = arguments.Caster.Id,
            TargetId = arguments.Target.Id,
            TagDefinition = tagDefinition,
            StatusDispelledId = status.Id,
        }.WithTagFrame(arguments);
        context.ApplyAction(remove);
        context.TryApplyStatusDispellAsChild(remove, status, arguments);
    }
}
