namespace Pellar.Entities;

/// <summary>A system that reacts to gathered entity changes and can stop and resume gathering.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    void Activate();

    void Deactivate();

    void Clear();
}
