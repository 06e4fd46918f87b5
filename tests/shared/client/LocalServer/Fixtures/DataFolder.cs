using Orlune.Core.Utils;

namespace Shared.Client.Tests.LocalServer.Fixtures;

/// <summary>
/// A fresh data folder for one test, made the application's persistent folder, with the account directory
/// forgotten and the server settings back at their defaults when the test ends.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public DataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "quellmark-local-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        PellarAppConstants.persistentDataPath = Root;
        IdMapperStubService.IdMapperLocalStorage.Reload();
    }

    public string Root { get; }

    public string LocalDb => Path.Combine(Root, "localdb");

    public string ProfileDirectory => LocalDb + Path.DirectorySeparatorChar;

    public void Dispose()
    {
        LocalServerSettings.IsReadonly = false;
        LocalServerSettings.ProfileFilePathOverride = null;
        IdMapperStubService.IdMapperLocalStorage.Reload();
        PellarAppConstants.persistentDataPath = string.Empty;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException) { }
    }
}
