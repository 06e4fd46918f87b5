namespace Quellmark.Client.Battle.Animation;

/// <summary>How an environment animation node plays: an animator state or one of the environment's own moves.</summary>
public enum EnvironmentAnimationType
{
    Animator = 0,
    Custom = 1,
}
