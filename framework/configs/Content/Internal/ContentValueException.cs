using YamlDotNet.RepresentationModel;

namespace Orlune.Configs.Content.Internal;

/// <summary>A fault in one value; the loader records it and goes on with the next field.</summary>
internal sealed class ContentValueException(YamlNode node, string message) : Exception(message)
{
    public YamlNode Node { get; } = node;
}
