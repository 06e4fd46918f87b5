namespace Quellmark.Client.Battle.Animation;

/// <summary>The environment node's only actor.</summary>
public enum EnvironmentActorType
{
    Environment = 0,
}
