namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Fills the frame that every record made for a tag carries: its group, tag and target places.</summary>
public static class TagFrameExtensions
{
    public static T WithTagFrame<T>(this T record, PerformTagArguments arguments)
        where T : ActionData
    {
        record.Source = ActionSource.Direct;
        record.GroupId = arguments.GroupId;
        record.TagIndex = arguments.TagIndex;
        record.TargetIndex = arguments.TargetIndex;
        return record;
    }
}
