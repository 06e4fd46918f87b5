namespace Pellar.Entities;

/// <summary>Runs every frame after every system has executed.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}
