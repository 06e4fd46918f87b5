namespace Shared.Logic.Battle.Engine;

/// <summary>
/// Which heroes a card may be aimed at, which are shown as chosen for the current aim, and the heroes the group would
/// hit. A list left unset is none: without an aim nothing is chosen, and unset selections are filled from the group's
/// targets.
/// </summary>
public sealed class GetAvailableTargetsResult
{
    public List<InstanceId>? Available;

    public List<InstanceId>? Selected;

    public List<InstanceId>? Selections;
}
