using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Debug;

/// <summary>The ways an arena can be opened for the art preview, in the order the developer is offered them.</summary>
public sealed record ArtPreviewConfig
{
    /// <summary>One way of opening an arena: its caption and the logic scene loaded with the arena's scenes.</summary>
    public sealed record PreviewMode(LocKey Title, string LogicScene);

    public IReadOnlyList<PreviewMode> Modes { get; init; } = [];
}
