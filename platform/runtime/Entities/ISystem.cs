namespace Pellar.Entities;

/// <summary>A unit of game logic that a systems list runs in one or more of its steps.</summary>
public interface ISystem;

/// <summary>Runs once when its feature starts.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}

/// <summary>Runs every frame.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}

/// <summary>Runs every frame after every system has executed.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}

/// <summary>Runs once when its feature stops.</summary>
public interface ITearDownSystem : ISystem
{
    void TearDown();
}

/// <summary>A system that reacts to gathered entity changes and can stop and resume gathering.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    void Activate();

    void Deactivate();

    void Clear();
}
