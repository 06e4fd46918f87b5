using System.Globalization;

namespace Shared.Client;

/// <summary>
/// Named, time-stamped copies of a host's stored state in the "snapshots" folder of the data folder, listed newest
/// first. A file's name is the state's id, "@", the device time in seconds and, when the copy has a name, "@" and it.
/// </summary>
public sealed class LocalHostSnapshotService : IHostSnapshotService
{
    public const string Separator = "@";
    private const string Extension = ".profile";

    private static readonly LogCat Logger = new("stub");

    public static string SnapshotsFolder => Path.Combine(PellarAppConstants.persistentDataPath, "snapshots");

    public IReadOnlyList<SnapshotData> GetAll() => [.. Enumerate().OrderByDescending(snapshot => snapshot.Timestamp)];

    public SnapshotData Save(SharedRawData rawData, string name)
    {
        var fileName = rawData.Id + Separator + Timestamp.DeviceTime.Value.ToString(CultureInfo.InvariantCulture);
        if (!string.IsNullOrWhiteSpace(name))
            fileName += Separator + name;
        var path = LocalFiles.InFolder(SnapshotsFolder, fileName + Extension);
        Directory.CreateDirectory(SnapshotsFolder);
        LocalFiles.ReplaceAtomically(path, NetHelpers.SerializeSharedRawData(rawData));
        return CreateSnapshotData(fileName);
    }

    public SharedRawData? Load(SnapshotData snapshot) =>
        NetHelpers.DeserializeSharedRawData(File.ReadAllBytes(PathOf(snapshot)));

    public void Remove(SnapshotData snapshot)
    {
        var path = PathOf(snapshot);
        if (File.Exists(path))
            File.Delete(path);
    }

    public void RemoveAll()
    {
        if (Directory.Exists(SnapshotsFolder))
            Directory.Delete(SnapshotsFolder, recursive: true);
    }

    /// <summary>The parts of a snapshot's file name; fails when the time part is not a number.</summary>
    public static SnapshotData CreateSnapshotData(string fileName)
    {
        var parts = fileName.Split(Separator);
        return new SnapshotData
        {
            FileName = fileName,
            DeviceId = parts[0],
            Timestamp = new Timestamp(
                parts.Length > 1 ? int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture) : 0
            ),
            Name = parts.Length > 2 ? parts[2] : null,
        };
    }

    private static string PathOf(SnapshotData snapshot) =>
        LocalFiles.InFolder(SnapshotsFolder, snapshot.FileName + Extension);

    private static IEnumerable<SnapshotData> Enumerate()
    {
        if (!Directory.Exists(SnapshotsFolder))
            yield break;
        foreach (var file in Directory.EnumerateFiles(SnapshotsFolder))
        {
            if (LocalFiles.IsUnfinished(file))
                continue;
            SnapshotData snapshot;
            try
            {
                snapshot = CreateSnapshotData(Path.GetFileNameWithoutExtension(file));
            }
            catch (Exception error) when (error is FormatException or OverflowException)
            {
                Logger.LogException(error);
                continue;
            }
            yield return snapshot;
        }
    }
}
