/*
 * Gives access to the configured banners through one singleton, with an empty list by default.
 */
using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Summon;

/// <summary>The list of summoning banners.</summary>
public class GachaDefinition : GameItemSingleton<GachaDefinition>
{
    private GachaBannerDefinition[] _banners = [];

    public IReadOnlyList<GachaBannerDefinition> Banners => _banners;
}
