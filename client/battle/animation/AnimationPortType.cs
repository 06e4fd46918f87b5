namespace Quellmark.Client.Battle.Animation;

/// <summary>The port a graph link leaves or enters a node by.</summary>
public enum AnimationPortType
{
    Play = 0,
    Stop = 1,
    Start = 2,
    End = 3,
    Continue = 4,
    Condition = 5,
    True = 6,
    False = 7,
}
