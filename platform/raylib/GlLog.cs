using System.Runtime.InteropServices;
using System.Text;
using Pellar.Logging;
using Raylib_cs;

namespace Pellar.Raylib;

/// <summary>
/// Routes the window library's own log into the log sink, and keeps its recent lines so that a failed shader compile
/// can quote the compiler's message.
/// </summary>
internal static unsafe class GlLog
{
    private static readonly Lock Gate = new();
    private static readonly StringBuilder Recent = new();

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
            var text = Recent.ToString().Trim();
            Recent.Clear();
            return text;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[2048];
        var length = vsnprintf(buffer, 2048, format, args);
        var line = Encoding.UTF8.GetString(buffer, Math.Clamp(length, 0, 2047));
        lock (Gate)
            Recent.AppendLine(line);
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
