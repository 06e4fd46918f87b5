namespace Quellmark.Client.Battle.Logic;

/// <summary>Where the local AI stands in its turn.</summary>
public enum AIState
{
    None = 0,
    CanAct = 1,
    TryEndActing = 2,
    EndActing = 3,
    Finished = 4,
}
