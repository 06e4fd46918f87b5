namespace Quellmark.Client.Battle.Views;

/// <summary>What plays a common effect once it has been placed.</summary>
public enum AnimationPlayerSource
{
    None = 0,
    Animator = 1,
    ParticleSystem = 2,
    Timeline = 3,
}
