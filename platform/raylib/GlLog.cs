using System.Runtime.InteropServices;
using System.Text;
using Pellar.Logging;
using Raylib_cs;

namespace Pellar.Raylib;

/// <summary>
/// Routes the window library's own log into the log sink, and keeps its recent lines so that a failed shader compile
/// can quote the compiler's message. Only the last lines are kept: the library logs every texture and target it makes,
/// and a compile that succeeds never takes what was kept.
/// </summary>
internal static unsafe class GlLog
{
    /// <summary>The most lines kept; a compiler's message for one stage is far shorter.</summary>
    internal const int KeptLines = 64;

    private static readonly Lock Gate = new();
    private static readonly Queue<string> Recent = new();

    public static void Install() => Raylib_cs.Raylib.SetTraceLogCallback(&OnLog);

    /// <summary>Forgets what was logged so far; the next <see cref="Take"/> returns only what follows.</summary>
    public static void Mark()
    {
        lock (Gate)
            Recent.Clear();
    }

    public static string Take()
    {
        lock (Gate)
        {
            var text = string.Join(Environment.NewLine, Recent).Trim();
            Recent.Clear();
            return text;
        }
    }

    /// <summary>Keeps a line of the library's log, forgetting the oldest once <see cref="KeptLines"/> are kept.</summary>
    internal static void Keep(string line)
    {
        lock (Gate)
        {
            if (Recent.Count == KeptLines)
                Recent.Dequeue();
            Recent.Enqueue(line);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[2048];
        var length = vsnprintf(buffer, 2048, format, args);
        var line = Encoding.UTF8.GetString(buffer, Math.Clamp(length, 0, 2047));
        Keep(line);
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                LogSink.Error($"[Window] {line}");
                break;
            case TraceLogLevel.Warning:
                LogSink.Warning($"[Window] {line}");
                break;
        }
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
