/*
 * Checks the parts of the battle log that need no screen: the text for each mode, the scroll
 * position kept as the log grows, and the post to a webhook. The text tests share one short fight.
 * The post test sends to a loopback listener, where Receive plays the service and returns the raw
 * request for checking. BattleLogScreenTests uses Receive as well.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orlune.Core.Discord;
using Quellmark.Client.Battle.Screen.Log;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Tests.Battle.Screen.Log;

public sealed class BattleLogTests
{
    private static readonly BattleLogData[] Fight =
    [
        new(BattleLogData.LogType.Main, "<color=#ff8f7a>Round 1</color> ⚔"),
        new(BattleLogData.LogType.Detailed, "  crit roll 0.31"),
        new(BattleLogData.LogType.Main, "Brannoc hits for <b>127</b>"),
    ];

    /// <summary>
    /// The two outputs treat the sword sign differently: the shown text drops it but keeps the
    /// space before it, while the copied text keeps the sign and drops the tags.
    /// </summary>
    [Theory]
    [InlineData(
        BattleLogData.LogType.Main,
        "<color=#ff8f7a>Round 1</color> \nBrannoc hits for <b>127</b>",
        "Round 1 ⚔\nBrannoc hits for 127"
    )]
    [InlineData(
        BattleLogData.LogType.Detailed,
        "<color=#ff8f7a>Round 1</color> \n  crit roll 0.31\nBrannoc hits for <b>127</b>",
        "Round 1 ⚔\n  crit roll 0.31\nBrannoc hits for 127"
    )]
    public void A_mode_shows_its_lines_with_their_tags_and_copies_them_without(
        BattleLogData.LogType mode,
        string shown,
        string copied
    )
    {
        Assert.Equal(shown, BattleLogText.Shown(Fight, mode));
        Assert.Equal(copied, BattleLogText.Copied(Fight, mode));
    }

    /// <summary>
    /// The distance from the newest line is height times position: 400 × 0.5 = 200, and 200 of 800
    /// is 0.25. A new height of zero gives 0 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 500f, 0f)]
    [InlineData(400f, 0.5f, 800f, 0.25f)]
    [InlineData(400f, 0.5f, 0f, 0f)]
    public void The_view_keeps_its_distance_from_the_newest_line_as_the_log_grows(
        float oldHeight,
        float oldPosition,
        float newHeight,
        float position
    ) => Assert.Equal(position, BattleLogText.KeptPosition(oldHeight, oldPosition, newHeight));

    [Fact]
    public async Task A_post_reaches_the_webhook_as_a_file_and_a_header_stamped_with_one_moment()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var received = Receive(listener);
        // A fixed moment lets both stamps be checked exactly. Its day and month differ, so 07/03
        // also proves the day comes first.
        var now = new DateTime(2026, 3, 7, 9, 5, 2, DateTimeKind.Local);

        await BattleLogUtils.Send(
            new DiscordWebhook { Url = $"http://127.0.0.1:{port}/api/webhooks/1/secret" },
            "Round 1\nBrannoc hits for 127",
            BattleLogScreen.DiscordHeader,
            now
        );
        // The limit makes a request that never completes fail the test instead of hanging it.
        var request = await received.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);

        Assert.StartsWith("POST /api/webhooks/1/secret?wait=true ", request, StringComparison.Ordinal);
        Assert.Contains("filename=\"log-20260307-090502.txt\"", request, StringComparison.Ordinal);
        Assert.Contains("\r\n\r\nRound 1\nBrannoc hits for 127\r\n--", request, StringComparison.Ordinal);
        // The backslashes are literal characters in the request: the header travels with its line
        // breaks escaped, unlike the file's plain ones.
        Assert.Contains("=== << Log from Battle >> ===\\r\\n \\r\\nPlatform: ", request, StringComparison.Ordinal);
        Assert.Contains("Time: 07/03/2026 09:05:02", request, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_post_without_an_address_fails_before_sending()
    {
        // No listener is needed, as the missing address is refused before any connection.
        var error = await Assert.ThrowsAsync<ArgumentNullException>(() =>
            BattleLogUtils.Send(new DiscordWebhook(), "log", "header", new DateTime(2026, 1, 1))
        );
        Assert.Contains("Invalid Webhook URL.", error.Message, StringComparison.Ordinal);
    }

    // Reads one request whole, by its length, and answers it as the service does.
    internal static async Task<string> Receive(TcpListener listener)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var bytes = new List<byte>();
        var buffer = new byte[8192];
        int? total = null;
        // The total is unknown until the headers are complete, so reading goes on until then and
        // afterwards until that many bytes are in. One read may bring only part of a request.
        while (total is null || bytes.Count < total)
        {
            var read = await stream.ReadAsync(buffer);
            // Zero bytes means the sender has closed; what came so far is returned and the
            // caller's checks judge it.
            if (read == 0)
                break;
            bytes.AddRange(buffer.AsSpan(0, read));
            // All the bytes are decoded again each time, so a blank line split between two reads
            // is still found.
            var text = Encoding.UTF8.GetString(bytes.ToArray());
            var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (total is null && end >= 0)
            {
                // "Content-Length:" is 15 characters, so the slice leaves the number. A request
                // without that header throws here.
                var length = text[..end]
                    .Split("\r\n")
                    .First(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))[15..]
                    .Trim();
                // Counted in bytes, as Content-Length is: the headers with their 4-byte blank
                // line, plus the body.
                total = Encoding.UTF8.GetByteCount(text[..(end + 4)]) + int.Parse(length, CultureInfo.InvariantCulture);
            }
        }
        // The stated length of 2 matches the "{}" body, so the client can finish its call without
        // waiting for more.
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}"u8.ToArray());
        return Encoding.UTF8.GetString(bytes.ToArray());
    }
}
