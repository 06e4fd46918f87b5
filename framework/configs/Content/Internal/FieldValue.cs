using YamlDotNet.RepresentationModel;

namespace Orlune.Configs.Content.Internal;

/// <summary>A field as one document sets it, with the file it was written in, so that inherited values report rightly.</summary>
internal sealed record FieldValue(string Key, YamlScalarNode KeyNode, YamlNode Value, string File);
