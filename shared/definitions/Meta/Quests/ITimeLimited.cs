namespace Shared.Definitions.Meta.Quests;

/// <summary>Something that runs on a schedule.</summary>
public interface ITimeLimited
{
    ScheduleSettings? TimeSettings { get; }
}
