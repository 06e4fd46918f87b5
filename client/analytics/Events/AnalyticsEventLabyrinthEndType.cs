namespace Quellmark.Client.Analytics.Events;

/// <summary>How a labyrinth floor was left; its name is the reported result.</summary>
public enum AnalyticsEventLabyrinthEndType
{
    Win = 0,
    Forfeit = 1,
    Restart = 2,
    RestartLoss = 3,
}
