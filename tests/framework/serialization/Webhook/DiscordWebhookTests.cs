using System.Net;
using System.Net.Sockets;
using System.Text;
using Orlune.Core.Discord;
using Pellar.Graphics;

namespace Orlune.Serialization.Tests.Webhook;

public sealed class DiscordWebhookTests
{
    // The loopback server is reached directly, whatever proxy the machine names.
    private static readonly HttpClient Direct = new(new SocketsHttpHandler { UseProxy = false });

    [Fact]
    public void A_message_with_only_content_is_two_members()
    {
        Assert.Equal(
            "{\"content\":\"line\\nnext\",\"tts\":false}",
            new DiscordMessage { Content = "line\nnext" }.ToString()
        );
    }

    [Theory]
    [InlineData("AvatarUrl", "avatar_url")]
    [InlineData("ProxyIconUrl", "proxy_icon_url")]
    [InlineData("Thread_name", "thread_name")]
    [InlineData("TTS", "tts")]
    [InlineData("InLine", "inline")]
    public void Field_names_become_snake_case(string field, string json)
    {
        Assert.Equal(json, Utils.FieldNameToJsonName(field));
    }

    [Fact]
    public void Embeds_write_colours_as_numbers_and_leave_out_absent_values()
    {
        var embed = new DiscordEmbed
        {
            Color = new Color(1f, 128 / 255f, 0f),
            Image = new EmbedMedia { Height = 5 },
            Timestamp = new DateTimeOffset(2024, 3, 1, 8, 30, 0, TimeSpan.FromHours(-8)),
            Fields = [new EmbedField { Name = "HP", Value = "10" }],
        };

        Assert.Equal(
            "{\"timestamp\":\"2024-03-01T08:30:00.0000000-08:00\",\"color\":16744448,\"image\":{\"height\":5},"
                + "\"fields\":[{\"name\":\"HP\",\"value\":\"10\",\"inline\":false}]}",
            embed.ToString()
        );
    }

    [Fact]
    public void An_empty_address_fails_before_anything_is_sent()
    {
        var missing = new FileInfo(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "log.txt"));
        var webhook = new DiscordWebhook { Url = "" };

        // Thrown by the call itself, not by the task it would return, and before any file is read.
        var failures = new[]
        {
            Assert.Throws<ArgumentNullException>(() => _ = webhook.Send(new DiscordMessage()) as object),
            Assert.Throws<ArgumentNullException>(() => _ = webhook.Send(new DiscordMessage(), [missing]) as object),
        };

        Assert.All(failures, failure => Assert.StartsWith("Invalid Webhook URL.", failure.Message));
    }

    [Fact]
    public async Task A_loopback_server_receives_the_file_part_before_the_json_part()
    {
        using var server = new LoopbackServer("HTTP/1.1 200 OK");
        var webhook = new DiscordWebhook(Direct) { Url = server.Address + "hooks/1/secret" };

        await webhook.Send(new DiscordMessage { Content = "log" }, new FileData("battle.txt", "turn 1"u8.ToArray()));
        var request = await server.Request;

        Assert.StartsWith("POST /hooks/1/secret?wait=true HTTP/1.1", request.Head);
        var boundary = request.Header("Content-Type")["multipart/form-data;boundary=\"".Length..^1];
        Assert.Equal(
            $"--{boundary}\r\n"
                + "Content-Disposition: form-data; name=\"file_0\"; filename=\"battle.txt\"\r\n"
                + "Content-Type: application/octet-stream\r\n\r\nturn 1"
                + $"\r\n--{boundary}\r\n"
                + "Content-Disposition: form-data; name=\"payload_json\"\r\n"
                + "Content-Type: application/octet-stream\r\n\r\n{\"content\":\"log\",\"tts\":false}"
                + $"\r\n--{boundary}--",
            request.Body
        );
        Assert.Matches("^-{24}[0-9a-f]+$", boundary);
    }

    [Fact]
    public async Task An_error_status_fails_the_task()
    {
        using var server = new LoopbackServer("HTTP/1.1 404 Not Found");
        var webhook = new DiscordWebhook(Direct) { Url = server.Address + "hooks" };

        await Assert.ThrowsAsync<HttpRequestException>(() => webhook.Send(new DiscordMessage { Content = "x" }));
    }

    /// <summary>Answers one request on a local port and keeps what it received.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

        public LoopbackServer(string statusLine)
        {
            _listener.Start();
            Request = Serve(statusLine);
        }

        public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

        public Task<Received> Request { get; }

        private async Task<Received> Serve(string statusLine)
        {
            using var client = await _listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var buffer = new List<byte>();
            var chunk = new byte[4096];
            int headEnd;
            while ((headEnd = IndexOfBlankLine(buffer)) < 0)
                buffer.AddRange(chunk[..await stream.ReadAsync(chunk)]);
            var head = Encoding.ASCII.GetString(buffer.ToArray(), 0, headEnd);
            var length = int.Parse(Received.HeaderOf(head, "Content-Length"));
            while (buffer.Count < headEnd + 4 + length)
                buffer.AddRange(chunk[..await stream.ReadAsync(chunk)]);
            await stream.WriteAsync(
                Encoding.ASCII.GetBytes(statusLine + "\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")
            );
            return new Received(head, Encoding.UTF8.GetString(buffer.ToArray(), headEnd + 4, length));
        }

        private static int IndexOfBlankLine(List<byte> bytes)
        {
            for (var i = 0; i + 3 < bytes.Count; i++)
                if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
                    return i;
            return -1;
        }

        public void Dispose() => _listener.Stop();
    }

    private sealed record Received(string Head, string Body)
    {
        public string Header(string name) => HeaderOf(Head, name);

        public static string HeaderOf(string head, string name) =>
            head.Split("\r\n")
                .First(line => line.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase))[(name.Length + 1)..]
                .Trim();
    }
}
