namespace Orlune.Pellar.Core;

/// <summary>A service that needs asynchronous set-up once its container exists.</summary>
public interface IAsyncInitializable
{
    Task InitializeAsync(CancellationToken ct);
}
