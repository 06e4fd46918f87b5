namespace Quellmark.Client.Battle.Animation;

/// <summary>The environment's own moves.</summary>
public enum EnvironmentCustomAnimationType
{
    None = 0,
    TriggerNext = 1,
}
