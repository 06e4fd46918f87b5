using Orlune.Configs.Contracts;
using Orlune.Pellar.Core;

namespace Quellmark.Client.Battle.Screen.GraphPreview;

/// <summary>A developer start straight into the graph preview: the lobby opens the preview on this arena.</summary>
public sealed class GraphPreviewStartupParams : IEditorStartupParams
{
    public ItemId ArenaConfigId { get; init; }
}
