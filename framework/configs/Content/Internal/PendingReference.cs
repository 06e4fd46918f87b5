using YamlDotNet.RepresentationModel;

namespace Orlune.Configs.Content.Internal;

/// <summary>A reference to a component that may not be made yet.</summary>
internal sealed record PendingReference(string Name, Type Type, string File, YamlNode Node);
