namespace Pellar.Injection;

/// <summary>A service that its container starts once all of the container's bindings are made.</summary>
public interface IInitializable
{
    void Initialize();
}
