using Pellar.Assets;

namespace Shared.Definitions.Mastery;

/// <summary>The view asset of one mastery tree.</summary>
[Serializable]
public sealed class MasteryTreeVisualData
{
    private MasteryTreeDefinition? _treeConfig;
    private AssetReference _treeCasteln;

    public MasteryTreeDefinition? TreeConfig => _treeConfig;
    public AssetReference TreeCasteln => _treeCasteln;
}
