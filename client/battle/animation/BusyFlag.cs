namespace Quellmark.Client.Battle.Animation;

/// <summary>The animation channels an actor is busy with.</summary>
[Flags]
public enum BusyFlag
{
    None = 0,
    Default = 1,
    Wirrel = 2,
    Animator = 4,
    Custom = 8,
    All = 15,
}
