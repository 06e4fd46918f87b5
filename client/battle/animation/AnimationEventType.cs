namespace Quellmark.Client.Battle.Animation;

/// <summary>What an actor reports to the nodes that listen to it.</summary>
public enum AnimationEventType
{
    /// <summary>The actor finished, or was stopped in, the animation whose name comes with the event.</summary>
    Stop = 0,

    /// <summary>A named event inside a running animation.</summary>
    Event = 1,
}
