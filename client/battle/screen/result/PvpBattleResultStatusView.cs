using Orlune.Localization;
using Pellar.Scenes;
using Quellmark.Client.Meta.Pvp;
using Shared.Definitions.Meta.Leagues;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The arena part of a result screen: the rating with its change once the player is ranked, or the series strip
/// while the league still calibrates or promotes.
/// </summary>
public sealed class PvpBattleResultStatusView : SceneComponent
{
    private LocText? _pvpPointsValueText;
    private SceneObject? _ratingBlock;
    private SceneObject? _calibrateContainer;
    private BattleResultPvpProgressView? _series;

    public void Wire(
        LocText pvpPointsValueText,
        SceneObject ratingBlock,
        SceneObject calibrateContainer,
        BattleResultPvpProgressView? series = null
    )
    {
        _pvpPointsValueText = pvpPointsValueText;
        _ratingBlock = ratingBlock;
        _calibrateContainer = calibrateContainer;
        _series = series;
    }

    /// <summary>Whether the rating shows rather than the series strip.</summary>
    public bool ShowsRating => _ratingBlock?.ActiveSelf ?? false;

    public string RatingText => _pvpPointsValueText?.RawText ?? string.Empty;

    public void SetData(BattleResultArgs args)
    {
        var inSeries =
            args.LastPvpProgress is null or { Type: StageProgressType.Calibrating or StageProgressType.Promoting };
        _ratingBlock?.SetActive(!inSeries);
        _calibrateContainer?.SetActive(inSeries);
        if (!inSeries)
            _pvpPointsValueText?.SetRawText(BattleResultExtensions.FormatPoints(args));
        else
            _series?.SetData(args);
        SceneObject.RecursiveUpdateLayout();
    }
}
