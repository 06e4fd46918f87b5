/*
 * Answers HTTP requests one at a time from a queue of prepared answers and keeps the method, path,
 * content type and body of each. The constructor picks a port, starts listening and launches the
 * Serve loop, so Url is usable at once. The loop runs until Dispose closes the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Shared.Client.Tests.Fixtures;

/// <summary>An HTTP server on the loopback interface that answers each request from a script and records what it got.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Queue<(int Status, string Body)> _script = new();

    public LoopbackHttpServer(params (int Status, string Body)[] answers)
    {
        // Port 0 makes the system choose a free port, which the prefix below must name outright.
        // The probe is stopped first so that the listener can bind to that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/";
        foreach (var answer in answers)
            _script.Enqueue(answer);
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _ = Serve();
    }

    public string Url { get; }

    public List<(string Method, string Path, string ContentType, string Body)> Requests { get; } = [];

    public void Dispose() => _listener.Close();

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException)
            {
                // Closing the listener makes the pending wait throw, so this is the normal end of
                // the loop.
                return;
            }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            // The request is recorded before its answer is sent, so a client that has its answer
            // can already find it here.
            lock (Requests)
                Requests.Add(
                    (
                        context.Request.HttpMethod,
                        context.Request.Url!.AbsolutePath,
                        context.Request.ContentType ?? "",
                        body
                    )
                );
            // Answers are used up in order; once none are left, requests get 404 with an empty
            // body.
            var (status, text) = _script.Count > 0 ? _script.Dequeue() : (404, "");
            context.Response.StatusCode = status;
            var bytes = Encoding.UTF8.GetBytes(text);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }
}
