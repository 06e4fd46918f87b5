using Orlune.UI.Contracts;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroScreen
{
    /// <summary>Opens the page of one hero as a preview, with none of the actions on an owned hero.</summary>
    public static Task OpenPreview(IScreenManager screens, CharacterCoreDefinition hero) =>
        screens.Screen<HeroScreen>().Open(new Args { Hero = hero, Mode = WindowMode.SingleHeroPreview });

    /// <summary>The same for a hero instance, shown as it is.</summary>
    public static Task OpenPreview(IScreenManager screens, CharacterMetaData hero) =>
        screens.Screen<HeroScreen>().Open(new Args { ConcreteMetaHero = hero, Mode = WindowMode.SingleHeroPreview });
}
