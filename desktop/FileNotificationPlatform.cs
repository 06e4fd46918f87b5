using System.Globalization;
using System.Text.Json;
using Pellar.Logging;
using Quellmark.Client.Core.Notifications.Native;

namespace Quellmark.Desktop;

/// <summary>
/// A desktop has no local notifications: the scheduled ones are kept in a file of the data folder, so that what the
/// game would have posted can be looked at. Posting is always allowed.
/// </summary>
internal sealed class FileNotificationPlatform : ILocalNotificationPlatform
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    private readonly string _path;
    private readonly List<Entry> _entries;
    private bool _failing;

    public FileNotificationPlatform(string folder)
    {
        _path = Path.Combine(folder, FileName);
        _entries = Load(_path);
    }

    public NotificationPermission PermissionStatus => NotificationPermission.Allowed;

    public IReadOnlyList<Entry> Entries => _entries;

    public void RegisterChannel(LocalNotificationChannel channel) { }

    public int Post(string channelId, LocalNotificationRequest request)
    {
        var id = _entries.Count == 0 ? 1 : _entries.Max(e => e.Id) + 1;
        _entries.Add(
            new Entry(
                id,
                channelId,
                request.Title,
                request.Text,
                request.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
            )
        );
        Save();
        return id;
    }

    public void Cancel(int id)
    {
        if (_entries.RemoveAll(e => e.Id == id) > 0)
            Save();
    }

    public void CancelAll()
    {
        _entries.Clear();
        Save();
    }

    public void RequestPermission() { }

    // The file only shows what would have been posted: a disk that refuses it (or a folder in its place) costs the
    // record, said once while it lasts, and never the game's start.
    private void Save()
    {
        var temporary = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _entries, Options);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, _path, overwrite: true);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            File.Delete(temporary);
            if (!_failing)
                LogSink.Warning(
                    $"[Notifications] the scheduled notifications cannot be written to {_path}: {e.Message}"
                );
            _failing = true;
        }
    }

    private static List<Entry> Load(string path)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // Keep the unreadable file beside the new one rather than overwrite it.
            var copy = path + ".unreadable";
            File.Copy(path, copy, overwrite: true);
            LogSink.Warning($"[Notifications] {path} could not be read ({e.Message}); kept as {copy}");
            return [];
        }
    }

    public sealed record Entry(int Id, string Channel, string Title, string Text, string FireTime);
}
