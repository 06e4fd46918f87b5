namespace Shared.Definitions.Regimes;

/// <summary>The preview mode for battle animation graphs.</summary>
public sealed class GraphPreviewRegimeDefinition : RegimeDefinition
{
    public override RegimeType RegimeType => RegimeType.GraphPreview;
}
