namespace Pellar.Entities;

/// <summary>Runs once when its feature stops.</summary>
public interface ITearDownSystem : ISystem
{
    void TearDown();
}
