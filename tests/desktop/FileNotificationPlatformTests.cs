/*
 * Scheduled notifications are kept in a file, and these tests reopen the same folder with a new
 * FileNotificationPlatform to see what a later start would find. Posting returns a number that
 * later cancels the entry, and numbering goes on from the stored state. Damaged or unwritable
 * files must not stop posting, and the last test goes through the notification service instead of
 * calling the platform directly.
 */
using Quellmark.Client.Core.Notifications.Native;
using Quellmark.Desktop.Tests.Fixtures;

namespace Quellmark.Desktop.Tests;

public sealed class FileNotificationPlatformTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("notifications").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Title and hour alone vary, so an entry can be told apart by either; hour 12 is stored as
    /// "2027-03-05 12:00:00".
    /// </summary>
    private static LocalNotificationRequest At(string title, int hour) =>
        new(title, "body", "icon_0", "icon_1", new DateTime(2027, 3, 5, hour, 0, 0), true);

    [Fact]
    public void Scheduled_notifications_survive_in_the_file_until_cancelled()
    {
        var platform = new FileNotificationPlatform(_folder);
        var first = platform.Post("default", At("first", 11));
        var second = platform.Post("game_events", At("second", 12));
        platform.Cancel(first);

        var reopened = new FileNotificationPlatform(_folder);

        var entry = Assert.Single(reopened.Entries);
        Assert.Equal(
            (second, "game_events", "second", "2027-03-05 12:00:00"),
            (entry.Id, entry.Channel, entry.Title, entry.FireTime)
        );
        // Numbering resumes after the highest id given: with ids 1 and 2 posted and 1 cancelled,
        // the reopened platform gives 3, so no id still in use is handed out again.
        Assert.Equal(second + 1, reopened.Post("default", At("third", 13)));
        reopened.CancelAll();
        Assert.Empty(new FileNotificationPlatform(_folder).Entries);
        Assert.Equal(NotificationPermission.Allowed, reopened.PermissionStatus);
    }

    [Fact]
    public void An_unreadable_file_is_kept_beside_the_new_one()
    {
        var path = Path.Combine(_folder, FileNotificationPlatform.FileName);
        File.WriteAllText(path, "{ not json");

        var platform = new FileNotificationPlatform(_folder);
        // Posting over the damaged file must produce a readable one, which the fresh instance
        // below proves by finding one entry.
        platform.Post("default", At("first", 11));

        Assert.Equal("{ not json", File.ReadAllText(path + ".unreadable"));
        Assert.Single(new FileNotificationPlatform(_folder).Entries);
    }

    [Fact]
    public void A_folder_in_the_files_place_is_left_alone_and_posting_goes_on()
    {
        var path = Path.Combine(_folder, FileNotificationPlatform.FileName);
        Directory.CreateDirectory(path);
        using var log = new CapturedLog();
        var platform = new FileNotificationPlatform(_folder);

        platform.CancelAll();
        var first = platform.Post("default", At("first", 11));

        // Ids still advance in memory although nothing reaches the disk.
        Assert.Equal(first + 1, platform.Post("default", At("second", 12)));
        // Three changing calls leave a single matching warning, so a lasting failure does not
        // flood the log.
        Assert.Single(log.Warnings, w => w.Contains($"cannot be written to {path}"));
        Assert.True(Directory.Exists(path));
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void The_notification_service_posts_through_the_file()
    {
        var platform = new FileNotificationPlatform(_folder);
        var service = new AndroidNativeNotificationsService(platform);

        var id = service.SetNotification(NotificationChannelId.Default, new DateTime(2027, 3, 5, 11, 0, 0), "t", "b");
        service.CancelNotification(id);

        // The service hands out the platform's number as text; the first in a new folder is 1, and
        // the same text cancels it.
        Assert.Equal("1", id);
        Assert.Empty(platform.Entries);
    }
}
