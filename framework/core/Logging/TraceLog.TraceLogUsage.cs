public static partial class TraceLog
{
    /// <summary>A trace scope, disposed at the end of the step it marks. Tracing is off, so it holds nothing.</summary>
    public readonly struct TraceLogUsage : IDisposable
    {
        public TraceLogUsage(string msg, bool verbose) { }

        public void Pause() { }

        public void Unpause() { }

        public string Stop() => string.Empty;

        public void Dispose() { }
    }
}
