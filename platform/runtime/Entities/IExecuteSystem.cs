namespace Pellar.Entities;

/// <summary>Runs every frame.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}
