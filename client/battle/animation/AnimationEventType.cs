namespace Quellmark.Client.Battle.Animation;

/// <summary>What an actor reports to its listeners: the end of an animation, or a named event inside one.</summary>
public enum AnimationEventType
{
    Stop = 0,
    Event = 1,
}
