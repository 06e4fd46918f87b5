using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Types;

namespace Quellmark.Client.Battle.Core.Ecs;

/// <summary>Owns the entity features and steps every started one each frame.</summary>
public interface IEcsRunner
{
    /// <summary>Set by the game states around their starts and stops; the frame step does not read it.</summary>
    bool IsPaused { get; set; }

    /// <summary>Adds systems to the feature, creating the feature from its config when it is new.</summary>
    void Add(FeatureId id, params ISystem[] systems);

    /// <summary>Gives the feature a system group that is already built.</summary>
    void Set(FeatureId id, Systems systems);

    /// <summary>Stops the feature and forgets it; a later add creates it anew.</summary>
    void Destroy(FeatureId id);

    void Start(FeatureId id);

    /// <summary>Steps the feature once, built or not, started or not.</summary>
    void ForceUpdate(FeatureId id);

    void Stop(FeatureId id);
}
