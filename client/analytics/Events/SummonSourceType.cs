namespace Quellmark.Client.Analytics.Events;

/// <summary>Where the heroes of a summon event came from: a starter roll shown, recorded, or heroes granted.</summary>
public enum SummonSourceType
{
    Preview = 1,
    Record = 2,
    Receive = 3,
}
