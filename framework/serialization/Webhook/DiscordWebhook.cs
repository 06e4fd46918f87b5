using System.Globalization;
using System.Text;
using Pellar.Time;

namespace Orlune.Core.Discord;

/// <summary>
/// Posts a message with optional attachments to a chat webhook as one multipart request: the files first, then
/// the message's JSON as the part "payload_json". The address, which holds the webhook's token, is the caller's
/// setting and is never logged.
/// </summary>
public sealed class DiscordWebhook(HttpClient http)
{
    private static readonly byte[] LineEnd = "\r\n"u8.ToArray();

    public DiscordWebhook()
        : this(SharedClient.Value) { }

    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient());

    /// <summary>The webhook address without a query.</summary>
    public string? Url { get; set; }

    /// <summary>Builds the whole request before returning; the task ends when the request has finished.</summary>
    public Task Send(DiscordMessage message, params FileData[] files)
    {
        RequireUrl();
        var boundary =
            new string('-', 24) + Clock.Provider.GetLocalNow().Ticks.ToString("x", CultureInfo.InvariantCulture);
        var body = new MemoryStream();
        for (var i = 0; i < files.Length; i++)
            AddPart(
                body,
                boundary,
                $"Content-Disposition: form-data; name=\"file_{i}\"; filename=\"{files[i].Name}\"\r\n",
                files[i].Data
            );
        AddPart(
            body,
            boundary,
            "Content-Disposition: form-data; name=\"payload_json\"\r\n",
            Encoding.UTF8.GetBytes(message.ToString())
        );
        body.Write(Encoding.UTF8.GetBytes("\r\n--" + boundary + "--"));
        return Post(Url + "?wait=true", boundary, body);
    }

    /// <summary>
    /// Sends files read whole now, each named by its file name without a directory; a missing address fails before
    /// any file is read.
    /// </summary>
    public Task Send(DiscordMessage message, FileInfo[] files)
    {
        RequireUrl();
        return Send(message, files.Select(f => new FileData(f.Name, File.ReadAllBytes(f.FullName))).ToArray());
    }

    private void RequireUrl()
    {
        if (string.IsNullOrEmpty(Url))
            throw new ArgumentNullException(nameof(Url), "Invalid Webhook URL.");
    }

    private static void AddPart(MemoryStream body, string boundary, string disposition, byte[] data)
    {
        var delimiter = (body.Length == 0 ? "" : "\r\n") + "--" + boundary + "\r\n";
        body.Write(Encoding.UTF8.GetBytes(delimiter));
        body.Write(Encoding.UTF8.GetBytes(disposition));
        body.Write(Encoding.UTF8.GetBytes("Content-Type: application/octet-stream\r\n"));
        body.Write(LineEnd);
        body.Write(data);
    }

    private async Task Post(string address, string boundary, MemoryStream body)
    {
        using (body)
        {
            using var content = new ByteArrayContent(body.GetBuffer(), 0, (int)body.Length);
            // Sent as written: the service reads the boundary exactly in this form.
            content.Headers.TryAddWithoutValidation("Content-Type", $"multipart/form-data;boundary=\"{boundary}\"");
            using var response = await http.PostAsync(address, content).ConfigureAwait(false);
            await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
        }
    }
}
