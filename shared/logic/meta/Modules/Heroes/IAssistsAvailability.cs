namespace Shared.Logic.Meta.Modules;

/// <summary>What the team builder asks of the squad module (the module named "Squad"): whether assists may be used.</summary>
public interface IAssistsAvailability
{
    bool AssistsAvailable { get; }
}
