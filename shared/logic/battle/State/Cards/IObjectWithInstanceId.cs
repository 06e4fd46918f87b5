namespace Shared.Logic.Battle.State;

/// <summary>A battle object that the arena's id generator numbers.</summary>
public interface IObjectWithInstanceId
{
    InstanceId Id { get; set; }
}
