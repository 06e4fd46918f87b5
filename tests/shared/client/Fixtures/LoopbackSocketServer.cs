/*
 * Accepts loopback TCP connections and speaks the WebSocket protocol on them by hand. AcceptLoop
 * starts one Serve task per client, which performs the handshake, reads frames, joins them into
 * messages and, unless muted or without a test server, sends back that server's answers. Tests
 * observe the traffic through the recorded handshakes, frames and messages. Their own sends and
 * cuts act on the connection that most recently finished its handshake.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Threading.Channels;

namespace Shared.Client.Tests.Fixtures;

/// <summary>
/// A WebSocket server on the loopback interface, written down to the frames so that a test can see the handshake
/// and every frame, and can send what no well-behaved server would: garbage, half frames, a close in mid-message.
/// Batches it receives go to a test server on the real meta host unless a test handles them itself.
/// </summary>
public sealed class LoopbackSocketServer : IAsyncDisposable
{
    /// <summary>
    /// The WebSocket standard fixes this value; it is joined to the client's key to compute the
    /// handshake answer.
    /// </summary>
    private const string AcceptGuid = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _cts = new();
    private readonly TestServer? _server;
    private readonly Lock _lock = new();
    private readonly List<Frame> _frames = [];
    private Connection? _current;

    public LoopbackSocketServer(TestServer? server)
    {
        _server = server;
        _listener.Start();
        _ = AcceptLoop(_cts.Token);
    }

    /// <summary>
    /// The system assigns the port when the listener starts, so the address is read from the live
    /// endpoint.
    /// </summary>
    public string Url => $"ws://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/ws";

    /// <summary>The request headers of every handshake, in order.</summary>
    public List<Dictionary<string, string>> Handshakes { get; } = [];

    public IReadOnlyList<Frame> Frames
    {
        get
        {
            lock (_lock)
                return [.. _frames];
        }
    }

    /// <summary>The whole binary messages received, put together from their frames.</summary>
    public Channel<byte[]> Messages { get; } = Channel.CreateUnbounded<byte[]>();

    /// <summary>When set, received batches are not answered.</summary>
    public bool Mute { get; set; }

    /// <summary>
    /// Counts finished handshakes and does not fall when a client leaves, so a reconnect shows as
    /// 2.
    /// </summary>
    public int Connections { get; private set; }

    /// <summary>
    /// Opcode and fin flag go out unchecked, which lets a test send a broken sequence. Unlike
    /// SendRaw, this takes its turn behind other frames being written.
    /// </summary>
    public Task SendFrame(int opcode, byte[] payload, bool fin = true) => Current.SendFrame(opcode, payload, fin);

    /// <summary>Writes raw bytes to the socket, whatever they are.</summary>
    public Task SendRaw(byte[] bytes) => Current.Stream.WriteAsync(bytes).AsTask();

    /// <summary>Drops the connection without a closing handshake.</summary>
    public void Cut() => Current.Client.Close();

    /// <summary>
    /// Cancelling ends the accept and read loops, stopping the listener releases the port, and
    /// disposing the client closes the current connection.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        _cts.Cancel();
        _listener.Stop();
        _current?.Client.Dispose();
        await Task.CompletedTask;
    }

    /// <summary>
    /// Throws until a first handshake has finished. A closed connection remains current until
    /// another client replaces it.
    /// </summary>
    private Connection Current => _current ?? throw new InvalidOperationException("No client is connected");

    private async Task AcceptLoop(CancellationToken ct)
    {
        while (!ct.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(ct);
            }
            catch (Exception error)
                when (error is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            var connection = new Connection(client);
            // Serving is not awaited, so a reconnecting client is accepted even while its old
            // connection is still being read.
            _ = Serve(connection, ct);
        }
    }

    private async Task Serve(Connection connection, CancellationToken ct)
    {
        try
        {
            await Handshake(connection, ct);
            // Set only after the handshake, so a test's frame cannot reach this client ahead of
            // the 101 answer.
            _current = connection;
            Connections++;
            var message = new List<byte>();
            while (!ct.IsCancellationRequested)
            {
                var frame = await connection.ReadFrame(ct);
                // Recorded before any sorting, so control frames and single fragments are visible
                // to tests too.
                lock (_lock)
                    _frames.Add(frame);
                // Opcode 8 is a close. The reply carries 0x03E8, which is 1000, the standard code
                // for a normal closure.
                if (frame.Opcode == 8)
                {
                    await connection.SendFrame(8, [0x03, 0xE8], fin: true);
                    return;
                }
                // Only continuation (0) and binary (2) frames carry message data. Others, pings
                // included, are recorded but get no reply.
                if (frame.Opcode is not (0 or 2))
                    continue;
                // A binary frame of 3 bytes without fin, followed by a continuation of 2 bytes
                // with fin, yields one message of 5 bytes.
                message.AddRange(frame.Payload);
                if (!frame.Fin)
                    continue;
                var bytes = message.ToArray();
                message.Clear();
                // Published before any answer is made, so muted messages and one-byte pings reach
                // Messages as well.
                await Messages.Writer.WriteAsync(bytes, ct);
                // A ping is one byte and no batch.
                if (bytes.Length > 1 && _server is not null && !Mute)
                    foreach (var request in NetSerializer.DeserializeMessages(bytes))
                    foreach (var answer in await _server.Handle(request!))
                        await connection.SendFrame(2, NetSerializer.SerializeMessage(answer), fin: true);
            }
        }
        catch (Exception error)
            when (error
                    is IOException
                        or ObjectDisposedException
                        or OperationCanceledException
                        or EndOfStreamException
                        or SocketException
            )
        {
            // The client went away, or the test cut the line.
        }
    }

    private async Task Handshake(Connection connection, CancellationToken ct)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var text = new StringBuilder();
        var one = new byte[1];
        // Reading byte by byte stops exactly at the blank line; a larger read could swallow the
        // start of the first frame.
        while (!text.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await connection.Stream.ReadAsync(one, ct) == 0)
                throw new EndOfStreamException();
            text.Append((char)one[0]);
        }
        foreach (var line in text.ToString().Split("\r\n").Skip(1).Where(line => line.Contains(':')))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        lock (_lock)
            Handshakes.Add(headers);
        // The client compares this hash with its own and rejects the connection if they differ.
        var accept = Convert.ToBase64String(
            SHA1.HashData(Encoding.ASCII.GetBytes(headers["Sec-WebSocket-Key"] + AcceptGuid))
        );
        var answer =
            "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + $"Sec-WebSocket-Accept: {accept}\r\n\r\n";
        await connection.Stream.WriteAsync(Encoding.ASCII.GetBytes(answer), ct);
    }

    /// <summary>One frame as the client sent it, unmasked.</summary>
    public sealed record Frame(int Opcode, bool Fin, byte[] Payload);

    private sealed class Connection(TcpClient client)
    {
        /// <summary>
        /// Keeps a frame's head and payload together when a served answer and a test's own frame
        /// are sent at the same time.
        /// </summary>
        private readonly SemaphoreSlim _write = new(1, 1);

        public TcpClient Client { get; } = client;

        public NetworkStream Stream { get; } = client.GetStream();

        public async Task<Frame> ReadFrame(CancellationToken ct)
        {
            // In the first byte the top bit is fin and the low four are the opcode; in the second
            // the top bit announces a mask and the rest is the length. For example, 0x82 0x85 is a
            // final, masked binary frame of 5 bytes.
            var head = await Read(2, ct);
            var fin = (head[0] & 0x80) != 0;
            var opcode = head[0] & 0x0F;
            long length = head[1] & 0x7F;
            // A length of 126 means the real one follows in two bytes, and 127 means it follows in
            // eight, high byte first.
            if (length == 126)
                length = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(await Read(2, ct));
            else if (length == 127)
                length = (long)System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(await Read(8, ct));
            var mask = (head[1] & 0x80) != 0 ? await Read(4, ct) : null;
            var payload = await Read((int)length, ct);
            // Clients mask their payload with four repeating bytes, and applying the same XOR
            // again restores it.
            if (mask is not null)
                for (var index = 0; index < payload.Length; index++)
                    payload[index] ^= mask[index % 4];
            return new Frame(opcode, fin, payload);
        }

        public async Task SendFrame(int opcode, byte[] payload, bool fin)
        {
            var head = new List<byte> { (byte)((fin ? 0x80 : 0) | opcode) };
            // The mask bit stays clear, as the standard requires of servers. A payload of 300
            // bytes takes the middle branch and writes 126, 1, 44, since 300 is 1 * 256 + 44.
            if (payload.Length < 126)
                head.Add((byte)payload.Length);
            else if (payload.Length <= ushort.MaxValue)
            {
                head.Add(126);
                head.Add((byte)(payload.Length >> 8));
                head.Add((byte)payload.Length);
            }
            else
            {
                head.Add(127);
                // Writes eight bytes, highest first. The cast to long is needed because shifting
                // an int by 56 would shift it by only 24.
                for (var shift = 56; shift >= 0; shift -= 8)
                    head.Add((byte)((long)payload.Length >> shift));
            }
            await _write.WaitAsync();
            try
            {
                await Stream.WriteAsync(head.ToArray());
                await Stream.WriteAsync(payload);
            }
            finally
            {
                _write.Release();
            }
        }

        private async Task<byte[]> Read(int count, CancellationToken ct)
        {
            var bytes = new byte[count];
            // Waits for the full count, as one read may return less. If the client closes early it
            // throws EndOfStreamException, which Serve takes as the end of the connection.
            await Stream.ReadExactlyAsync(bytes, ct);
            return bytes;
        }
    }
}
