namespace Pellar.Entities;

/// <summary>A named look-up of a context's entities by a key read from their components.</summary>
public interface IEntityIndex
{
    string Name { get; }

    /// <summary>Indexes the group's current members and follows its changes again.</summary>
    void Activate();

    /// <summary>Stops following the group and forgets every key.</summary>
    void Deactivate();
}
