namespace Orlune.Configs.Storage;

/// <summary>A config that cannot be read; <see cref="Path"/> says where the faulty object is.</summary>
public class ConfigParsingException : Exception
{
    public ConfigParsingException(string message, string path, Exception? inner = null)
        : base(message, inner)
    {
        Path = path;
        BaseMessage = message;
    }

    public string Path { get; } = string.Empty;

    /// <summary>The message without the location.</summary>
    public string BaseMessage { get; }

    public override string Message => $"{base.Message} Faulty object located at {Path}";
}
