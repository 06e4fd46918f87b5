namespace Shared.Contract;

/// <summary>
/// A failure as data: its code, the chain of exceptions that caused it (outermost first) and named parameters.
/// Failing requests are answered with one of these instead of an exception crossing the wire.
/// </summary>
public sealed class SharedError
{
    public SharedError() { }

    public SharedError(ErrorCode code, ErrorEntry[] errors)
    {
        Code = code;
        Errors = errors;
    }

    public ErrorCode Code { get; set; }

    public ErrorEntry[] Errors { get; set; } = [];

    public Dictionary<string, string> Params { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The outermost exception's message; the error must hold at least one entry.</summary>
    public string Message => Errors[0].Message;

    public string Type => Errors[0].Type;

    public string StackTrace => Errors[0].StackTrace;

    /// <summary>Every entry after the outermost one.</summary>
    public ErrorEntry[] InnerErrors => Errors.Length > 1 ? Errors[1..] : [];

    /// <summary>Sets a parameter and returns this error; an existing key is replaced only when asked to.</summary>
    public SharedError WithParams(string key, string value, bool overrideKey = false)
    {
        if (!overrideKey && Params.TryGetValue(key, out var present))
            throw new InvalidOperationException(
                "Duplicated key "
                    + key
                    + " in exception: "
                    + Type
                    + ". Exists value "
                    + present
                    + ". Trying to set value "
                    + value
            );
        Params[key] = value;
        return this;
    }

    public override string ToString() => $"{Code} {Type} {Message}";

    /// <summary>One exception of the chain: its short type name, message and stack trace, never absent texts.</summary>
    public readonly struct ErrorEntry
    {
        private readonly string? _type;
        private readonly string? _message;
        private readonly string? _stackTrace;

        public ErrorEntry(string? type, string? message, string? stackTrace)
        {
            _type = type;
            _message = message;
            _stackTrace = stackTrace;
        }

        public string Type => _type ?? string.Empty;

        public string Message => _message ?? string.Empty;

        public string StackTrace => _stackTrace ?? string.Empty;

        public override string ToString() =>
            "Type='" + Type + "' Message='" + Message + "'" + Environment.NewLine + "StackTrace: " + StackTrace;
    }
}
