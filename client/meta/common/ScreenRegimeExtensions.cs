using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// The screen mode of a battle regime. Summoning has no regime of its own: only its screen reports
/// <see cref="ScreenRegime.Gacha"/>.
/// </summary>
public static class ScreenRegimeExtensions
{
    public static ScreenRegime ToScreenRegime(this RegimeType regimeType) =>
        regimeType switch
        {
            RegimeType.Pvp => ScreenRegime.Pvp,
            RegimeType.Campaign => ScreenRegime.Campaign,
            RegimeType.Tower => ScreenRegime.Tower,
            RegimeType.Labyrinth => ScreenRegime.Labyrinth,
            RegimeType.Dungeons => ScreenRegime.Dungeons,
            _ => ScreenRegime.None,
        };

    public static ScreenRegime ToScreenRegime(this RegimeDefinition regime) => regime.RegimeType.ToScreenRegime();
}
