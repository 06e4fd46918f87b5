using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Orlune.Core.Discord;
using Pellar.Frames;

namespace Quellmark.Client.Battle.Screen.Log;

/// <summary>
/// Posts a battle log to the team's chat webhook as a text file under a short header. The address is a setting of
/// the machine, the environment variable <see cref="WebhookSetting"/>; the game ships none, and the address, which
/// holds the webhook's token, is never logged or shown.
/// </summary>
public static class BattleLogUtils
{
    public const string WebhookSetting = "QUELLMARK_BATTLE_LOG_WEBHOOK";

    /// <summary>The configured address, or none.</summary>
    public static string? WebhookAddress => Environment.GetEnvironmentVariable(WebhookSetting);

    /// <summary>Posts after the current frame to the configured address; fails when there is none.</summary>
    public static async Task SendToDiscord(string log, string header)
    {
        await Frame.EndOfFrame();
        var webhook = new DiscordWebhook { Url = WebhookAddress };
        await Send(webhook, log, header, Pellar.Time.Clock.Provider.GetLocalNow().DateTime);
    }

    /// <summary>The message and its file, both stamped with the same moment.</summary>
    public static Task Send(DiscordWebhook webhook, string log, string header, DateTime now)
    {
        var message = new DiscordMessage
        {
            Content = string.Format(
                CultureInfo.InvariantCulture,
                "{0}\r\n \r\nPlatform: {1}\r\nTime: {2:dd/MM/yyyy HH:mm:ss}\r\n",
                header,
                PlatformName,
                now
            ),
        };
        var file = new FileData(
            string.Format(CultureInfo.InvariantCulture, "log-{0:yyyyMMdd-HHmmss}.txt", now),
            new UTF8Encoding(false).GetBytes(log)
        );
        return webhook.Send(message, file);
    }

    private static string PlatformName =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "WindowsPlayer"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "OSXPlayer"
        : "LinuxPlayer";
}
