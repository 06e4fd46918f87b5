namespace Shared.Logic.Battle.Arena;

/// <summary>Issues the battle's fresh ids: instance ids of heroes, cards and statuses, and action-group ids.</summary>
public interface IIdGenerator
{
    /// <summary>Raises the battle's last instance id by one and returns it.</summary>
    InstanceId LastInstanceId();

    /// <summary>Raises the battle's last group id by one and returns it.</summary>
    Actions.GroupId LastGroupId();
}
