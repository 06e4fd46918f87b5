namespace Pellar.Injection;

/// <summary>A service that its container calls once per frame while the container lives.</summary>
public interface ITickable
{
    void Tick();
}
