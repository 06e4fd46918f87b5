/*
 * Sends one command per call: Send picks the endpoint from the controller's current network info,
 * ToJson builds the body and Describe builds the text for the logs. Missing network info or an
 * unknown environment throws to the caller, because both are looked up before the try block. From
 * the post onwards, errors that HttpHelper counts as transfer failures are logged under a short
 * name from ResultName, and the task then completes normally.
 */
using System.Text;
using Newtonsoft.Json;
using Shared.Logic.Meta.Modules;

namespace Shared.Client;

/// <summary>
/// Posts developer commands as JSON objects over HTTP. The offline environments have no server, so nothing is sent
/// there; failures are only logged.
/// </summary>
public sealed class ServerSender(NetworkConfig config, INetworkController networkController) : IServerSender
{
    private static readonly LogCat GeneralLog = new("App");

    public async Task Send(IReadOnlyDictionary<string, string> command, CancellationToken ct)
    {
        var info = networkController.Info ?? throw new InvalidOperationException("Network info not inited!");
        var text = Describe(command);
        // This check comes before the endpoint lookup, since AISimulator has no built-in entry
        // there and GetEndpoint throws for a name it lacks.
        if (info.IsOffline)
        {
            GeneralLog.Log($"[Network] Network info {info}, so NOT sending command {text}");
            return;
        }
        var url = config.ChannelConfig.GetEndpoint(info.ServerEnvironment).CommandsUrl;
        NetLogger.Log("[Network] Sending command " + text + "\nurl=" + url);
        using var timeout = new CancellationTokenSource(
            TimeSpan.FromSeconds(NetConstants.HttpRequestTimeoutSec),
            Clock.Provider
        );
        try
        {
            using var content = new StringContent(ToJson(command), Encoding.UTF8, "application/json");
            using var response = await HttpHelper.Shared.PostAsync(url, content, timeout.Token);
            // A status outside the 2xx range becomes an HttpRequestException carrying that status,
            // so a refusal by the server takes the same path as a broken connection.
            response.EnsureSuccessStatusCode();
            NetLogger.Log($"Command successfully completed. Url='{url}' {text}\nResponse: 'Success'");
        }
        catch (Exception error) when (HttpHelper.IsTransferFailure(error, CancellationToken.None))
        {
            NetLogger.LogError($"Can't execute server command! Url='{url}' {text}\nResponse: '{ResultName(error)}'");
        }
    }

    /// <summary>The command as the logs show it; a login token is masked there, never in what is posted.</summary>
    public static string Describe(IReadOnlyDictionary<string, string> command) =>
        string.Join(
            " ",
            command.Select(member =>
                "["
                + member.Key
                + "]:'"
                + (member.Key == ServerCheats.Keys.TokenKey ? AuthToken.CropToken(member.Value) : member.Value)
                + "'"
            )
        );

    private static string ToJson(IReadOnlyDictionary<string, string> command)
    {
        var text = new StringBuilder();
        using (var json = new JsonTextWriter(new StringWriter(text)))
        {
            json.WriteStartObject();
            foreach (var (key, value) in command)
            {
                json.WritePropertyName(key);
                json.WriteValue(value);
            }
            json.WriteEndObject();
        }
        // Read only after the inner block has closed the JSON writer, so the text is complete; the
        // builder outlives the writer.
        return text.ToString();
    }

    /// <summary>
    /// The order of the arms matters: a 404 carries a status and gives ProtocolError, a refused
    /// connection has none and falls to ConnectionError, as does the cancellation raised by the
    /// timeout.
    /// </summary>
    private static string ResultName(Exception error) =>
        error switch
        {
            HttpRequestException { StatusCode: not null } => "ProtocolError",
            HttpRequestException => "ConnectionError",
            OperationCanceledException => "ConnectionError",
            _ => "DataProcessingError",
        };
}
