using Orlune.Configs.Storage;

namespace Orlune.Configs.Content;

/// <summary>Content that failed to load: every fault found, each with its file and line.</summary>
public sealed class ContentLoadException(IReadOnlyList<ConfigParsingException> errors) : Exception(Describe(errors))
{
    public IReadOnlyList<ConfigParsingException> Errors { get; } = errors;

    private static string Describe(IReadOnlyList<ConfigParsingException> errors) =>
        $"{errors.Count} content error(s):{Environment.NewLine}"
        + string.Join(Environment.NewLine, errors.Select(e => $"{e.Path}: {e.BaseMessage}"));
}
