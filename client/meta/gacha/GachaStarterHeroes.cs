using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>The heroes of a starter roll as the starter screens show them: fresh heroes of level one.</summary>
public static class GachaStarterHeroes
{
    public static IEnumerable<CharacterMetaData?> Of(IEnumerable<CharacterCoreDefinition>? heroes) =>
        (heroes ?? []).Select(hero =>
            (CharacterMetaData?)new CharacterMetaData(hero, false, null, SceneSlotIndexType.Any)
        );

    /// <summary>Shows the page of a starter tile's hero as a preview.</summary>
    public static void OpenPreview(IScreenManager screens, CharacterMetaData? hero)
    {
        if (hero?.CharacterDefinition is not { } definition)
            return;
        screens
            .Screen<Hero.HeroScreen>()
            .Open(
                new Hero.HeroScreen.Args { Hero = definition, Mode = Hero.HeroScreen.WindowMode.SingleHeroPreview },
                ScreenAnimFlag.Default
            )
            .Forget(nameof(OpenPreview));
    }
}
