namespace Pellar.Entities;

/// <summary>Runs once when its feature starts.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}
