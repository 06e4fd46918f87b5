using System.Globalization;
using Shared.Definitions.Meta.Tutorial;

namespace Shared.Client;

/// <summary>
/// The one "last snapshot" of a player's profile that the tutorial takes when a stage starts and restores at the
/// next login if the stage was left unfinished. It lives in one file for all profiles, and a copy is filed among the
/// host snapshots under the stage's name.
/// </summary>
public sealed class LocalLastSnapShotService(Func<IGameDatabase> getDatabase) : ILastHostSnapShotService
{
    public const string FileNamePrefix = "LastProfile";
    private const string Separator = LocalHostSnapshotService.Separator;
    private const string Extension = ".profile";

    private static readonly LogCat Logger = new("stub");

    private readonly LocalHostSnapshotService _snapshotService = new();

    // The file and the state of the snapshot last handed out, to tell later whether a host took that state.
    private (string Path, SharedRawData State)? _loaded;

    public static string LastSnapshotFolder =>
        Path.Combine(PellarAppConstants.persistentDataPath, "localdb", "lastsnapshot");

    public Task Save(LastSnapshotData data)
    {
        var folder = LastSnapshotFolder;
        var fileName =
            FileNamePrefix
            + Separator
            + data.ProfileId
            + Separator
            + data.SnapshotId
            + Separator
            + data.ItemId
            + Separator
            + Timestamp.DeviceTime.Value.ToString(CultureInfo.InvariantCulture)
            + Extension;
        var path = LocalFiles.InFolder(folder, fileName);
        _loaded = null;
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.EnumerateFiles(folder))
            File.Delete(file);
        LocalFiles.ReplaceAtomically(path, NetHelpers.SerializeSharedRawData(data.HostData));

        var stage = getDatabase().Get<TutorialStageDefinition>(data.ItemId.ToItemId(), throwOnNotFound: false);
        var name = "last_" + stage?.FileName;
        foreach (var snapshot in _snapshotService.GetAll().Where(snapshot => snapshot.Name == name))
            _snapshotService.Remove(snapshot);
        if (data.HostData is not null)
            _snapshotService.Save(data.HostData, name);
        return Task.CompletedTask;
    }

    public Task<LastSnapshotData?> Load(string profileId)
    {
        if (FindFile(profileId) is not { } path)
            return Task.FromResult<LastSnapshotData?>(null);
        if (Directory.Exists(path))
            throw LocalProfileUnreadableException.FolderInPlace(path);
        LastSnapshotData data;
        try
        {
            var parts = Path.GetFileNameWithoutExtension(path).Split(Separator);
            data = new LastSnapshotData(
                parts[2],
                parts[1],
                parts[3],
                long.Parse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture),
                null
            );
        }
        catch (Exception error) when (error is IndexOutOfRangeException or FormatException or OverflowException)
        {
            Logger.LogException(error);
            return Task.FromResult<LastSnapshotData?>(null);
        }
        try
        {
            data.HostData = NetHelpers.DeserializeSharedRawData(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // The copy of the profile a tutorial rolls back to is part of the saved game: it stays for a look.
            throw LocalProfileUnreadableException.ReadFailed(path, error);
        }
        _loaded = data.HostData is { } state ? (path, state) : null;
        return Task.FromResult<LastSnapshotData?>(data);
    }

    /// <summary>
    /// The file of the snapshot last loaded when the host holds its state: a tutorial's rollback gives the host the
    /// snapshot's stored modules, byte arrays and all, so a module that does not read then comes from that file.
    /// </summary>
    public string? FileOfStateIn(ILogicHandler host)
    {
        if (_loaded is not { } loaded || loaded.State.Data is not { } modules)
            return null;
        if (host is not CoreLogicHost { RawData.Data: { } held })
            return null;
        foreach (var (name, bytes) in modules)
            if (bytes is not null && held.TryGetValue(name, out var kept) && ReferenceEquals(kept, bytes))
                return loaded.Path;
        return null;
    }

    public Task<bool> Remove(string profileId)
    {
        if (FindFile(profileId) is not { } path || !File.Exists(path))
            return Task.FromResult(false);
        File.Delete(path);
        _loaded = null;
        return Task.FromResult(true);
    }

    private static string? FindFile(string profileId)
    {
        var folder = LastSnapshotFolder;
        if (!Directory.Exists(folder))
            return null;
        // Folders too: one under a snapshot's name stands where the snapshot belongs.
        return Directory
            .EnumerateFileSystemEntries(folder)
            .FirstOrDefault(file => !LocalFiles.IsUnfinished(file) && IsSnapshotOf(file, profileId));
    }

    // By the profile part of the name alone: an id that only occurs inside another profile's id, the snapshot's id
    // or the folder's path names some other player's snapshot.
    private static bool IsSnapshotOf(string file, string profileId)
    {
        var parts = Path.GetFileName(file).Split(Separator);
        return parts.Length > 1
            && string.Equals(parts[0], FileNamePrefix, StringComparison.Ordinal)
            && string.Equals(parts[1], profileId, StringComparison.Ordinal);
    }
}
