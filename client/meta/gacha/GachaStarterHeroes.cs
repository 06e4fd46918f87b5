using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Pellar.Frames;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Summon;
using Shared.Definitions.Skills;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>The heroes of a starter roll as the starter screens show them: fresh heroes of level one.</summary>
public static class GachaStarterHeroes
{
    public static IEnumerable<CharacterMetaData?> Of(IEnumerable<CharacterCoreDefinition>? heroes) =>
        (heroes ?? []).Select(hero =>
            (CharacterMetaData?)new CharacterMetaData(hero, false, null, SceneSlotIndexType.Any)
        );

    /// <summary>The player's state of a starter banner; none without a banner or a connected meta host.</summary>
    public static GachaBannerData? BannerData(GlobalContext global, GachaBannerDefinition? banner) =>
        banner is null ? null : MetaHostAccess.Module<GachaModule>(global)?.GetBannerDataReadonly(banner);

    /// <summary>Readies the tile lists of a starter screen, each tile answering a tap with <paramref name="tap"/>.</summary>
    public static void SetupTiles(
        Action<int, CharacterMetaData?, CharacterMetaSmallView.LabelStatusType> tap,
        IScreenManager screens,
        GlobalContext global,
        params UISimpleList<CharacterMetaSmallView, CharacterMetaData?>[] lists
    )
    {
        var tiles = new CharacterMetaSmallView.Params(tap, null, null, screens, global, null);
        foreach (var list in lists)
            list.Setup(tiles);
    }

    /// <summary>Shows the page of a starter tile's hero as a preview.</summary>
    public static void OpenPreview(IScreenManager screens, CharacterMetaData? hero)
    {
        if (hero?.CharacterDefinition is not { } definition)
            return;
        Hero.HeroScreen.OpenPreview(screens, definition).Forget(nameof(OpenPreview));
    }
}
