/*
 * Finds mastery art by searching two lists from the start, so the first matching entry wins and a
 * null list counts as empty.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Shared.Definitions.Mastery;

/// <summary>How mastery looks: the view of each tree and the sprite of each stat.</summary>
public sealed class MasteryVisualDefinition : GameItemSingleton<MasteryVisualDefinition>
{
    private List<MasteryTreeVisualData> _treeVisualDatas = [];
    private List<MasteryStatVisualData> _statVisualDatas = [];

    public IEnumerable<AssetReference> AllTreeAssets => (_treeVisualDatas ?? []).Select(tree => tree.TreeCasteln);

    public SpriteGuidHolder? GetSpriteByStat(CharacterStatType stat) =>
        (_statVisualDatas ?? []).FirstOrDefault(visual => visual.Stat == stat)?.Sprite;

    /// <summary>
    /// Trees match by reference, not by content, so a separate instance with equal data gets null.
    /// </summary>
    public AssetReference? GetTreeViewAsset(MasteryTreeDefinition config) =>
        (_treeVisualDatas ?? []).FirstOrDefault(tree => ReferenceEquals(tree.TreeConfig, config))?.TreeCasteln;
}
