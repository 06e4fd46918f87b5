using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Leagues;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// A cell of the arena's league list. A placement or promotion series shows as its track of matches under a header
/// and what is left to play; in scored play the list holds the current division (large, with the rating bar and
/// the player's marker) and the next target (small), each with its league, division and week reward.
/// </summary>
public sealed partial class LeagueInfoView : UIListItem<StageData, LeaguesProgress>
{
    private SceneObject? _calibrateBlock;
    private LocText? _calibrateHeader;
    private LocText? _calibrateDescription;
    private SceneObject? _promotionBlock;
    private LocText? _promotionHeader;
    private LocText? _promotionDescription;
    private SceneObject? _stageBlock;
    private SceneObject? _targetTm;
    private SceneObject? _targetScaledTm;
    private SceneObject? _parentForTextSmallIcon;
    private SceneObject? _parentForTextBigIcon;
    private SceneObject? _weeklyRewardTextTr;
    private SceneObject? _weeklyRewardValueTr;
    private Image? _leagueImage;
    private Image? _divisionImage;
    private LocText? _header;
    private UISimpleList<InventoryItemView, InventoryItemStack> _reward = new();
    private KitBar? _progress;
    private SceneObject? _progressParent;
    private UISimpleList<ProgressItemView, ProgressItemView.Dto> _progressList = new();
    private SceneObject? _finalPoint;
    private LocText? _rating;
    private SceneObject? _ratingParent;
    private HorizontalLayoutGroup? _track;
    private bool _wasScaled;

    /// <summary>The cell's points: the series track, or the division's single mark.</summary>
    public UISimpleList<ProgressItemView, ProgressItemView.Dto> ProgressList => _progressList;

    protected override void SetData(StageData data)
    {
        var progress = Args;
        _calibrateBlock?.SetActive(data.Type == StageProgressType.Calibrating);
        _promotionBlock?.SetActive(data.Type == StageProgressType.Promoting);
        _stageBlock?.SetActive(data.Type > StageProgressType.Promoting);
        var matchmaking = GameData.Once<MatchmakingDefinition>()!;
        if (data.Type == StageProgressType.Calibrating)
        {
            _calibrateHeader?.Text = PvpKeys.MainScreenCalibrateHeader;
            _calibrateDescription?.Text = PvpKeys.MainScreenCalibrateMessage[
                matchmaking.PlacementMatchCount - progress.StageMatchesTotal
            ];
        }
        if (data.Type == StageProgressType.Promoting)
        {
            _promotionHeader?.Text = PvpKeys.MainScreenPromotionHeader;
            _promotionDescription?.Text = PvpKeys.MainScreenPromotionMessage[
                (progress.StageMatchesWon, matchmaking.PromoteMatchCondition)
            ];
        }
        if (data.Type <= StageProgressType.Promoting)
        {
            _track?.ChildAlignment = TextAnchor.MiddleCenter;
            _progressList.SetData(SeriesPoints(data.Type, progress, matchmaking));
            _finalPoint?.SetActive(true);
            _progressParent?.SetActive(false);
            UpdateRating(progress, -1f);
            return;
        }
        ShowStage(data, Index, progress);
    }

    private void ShowStage(StageData data, int k, LeaguesProgress progress)
    {
        var league = data.League;
        SetPicture(_leagueImage, league?.SpriteNormal, BigEmblemSize);
        SetPicture(_divisionImage, data.Division?.Sprite, DivisionSize);
        _divisionImage?.Color = league?.DivisionTint ?? Pellar.Graphics.Color.White;
        if (data.NewLeague)
        {
            _header?.Text = league?.LocName;
            _header?.SceneObject.SetActive(true);
            _divisionImage?.SceneObject.SetActive(false);
            SetPicture(_leagueImage, league?.SpriteReward ?? league?.SpriteNormal, BigEmblemSize);
        }
        else
        {
            _divisionImage?.SceneObject.SetActive(true);
            _header?.SceneObject.SetActive(false);
        }
        _reward.SetData(data.Division?.SeasonReward ?? InventoryItemStack.Empty);
        // The threshold's mark stands at the bar's end.
        _track?.ChildAlignment = TextAnchor.MiddleRight;
        _progressList.SetData([StagePoint(data, k, progress)]);
        _finalPoint?.SetActive(false);
        var (bar, marker) = RatingFill(data, k, progress);
        _progress?.Value = bar;
        _progressParent?.SetActive(true);
        UpdateRating(progress, marker);
        AdjustLeagueImageAndTexts(k == 0);
    }

    /// <summary>
    /// The points of a placement or promotion series: one fewer than its matches, each drawn from the match's bit.
    /// </summary>
    public static List<ProgressItemView.Dto> SeriesPoints(
        StageProgressType type,
        LeaguesProgress progress,
        MatchmakingDefinition matchmaking
    )
    {
        var matches =
            type == StageProgressType.Calibrating ? matchmaking.PlacementMatchCount : matchmaking.PromoteMatchCount;
        return
        [
            .. Enumerable.Range(0, Math.Max(0, matches - 1)).Select(i => ProgressItemView.SeriesPoint(progress, i)),
        ];
    }

    /// <summary>The single mark of a scored stage: the current division is won, a league still ahead is a gift.</summary>
    public static ProgressItemView.Dto StagePoint(StageData data, int k, LeaguesProgress progress) =>
        new()
        {
            Gift = k != 0 && data.NewLeague,
            Win = k == 0,
            Points = data.RatingMin,
            Complete = !data.NewLeague && (k == 0 || data.RatingMin < progress.Rating),
            IsPromotionOrCalibration = progress.IsPromotionOrCalibration,
            NextComplete = null,
        };

    /// <summary>
    /// The rating bar and the marker's place along it, both 0 to 1; the target cell has an empty bar and no marker
    /// (-1). A division whose bounds are equal has nothing left to climb and shows full.
    /// </summary>
    public static (float Bar, float Marker) RatingFill(StageData data, int k, LeaguesProgress progress)
    {
        if (k != 0)
            return (0f, -1f);
        if (data.RatingMax == data.RatingMin)
            return (1f, 1f);
        var ratio = (float)(progress.Rating - data.RatingMin) / (data.RatingMax - data.RatingMin);
        return ratio < 0f ? (0f, 0f) : (Math.Min(ratio, 1f), Math.Min(ratio, 1f));
    }

    /// <summary>
    /// Places the player's rating over the bar at <paramref name="fill"/>; hidden below 0 and while the rating sits
    /// exactly on its division's threshold.
    /// </summary>
    public void UpdateRating(LeaguesProgress progress, float fill)
    {
        if (_ratingParent is null)
            return;
        if (fill >= 0f && progress.Rating != progress.DivisionDefinition?.Rating)
        {
            if (_ratingParent.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchorMin = new Vector2(fill, rect.AnchorMin.Y);
                rect.AnchorMax = new Vector2(fill, rect.AnchorMax.Y);
            }
            _rating?.Text = progress.Rating.AsLocPretty();
            _ratingParent.SetActive(true);
        }
        else
            _ratingParent.SetActive(false);
    }

    /// <summary>Moves the league image and its texts between the big layout of the current stage and the small one.</summary>
    public void AdjustLeagueImageAndTexts(bool isActive)
    {
        if (isActive == _wasScaled)
            return;
        if (_leagueImage is not null && (isActive ? _targetScaledTm : _targetTm) is { } imageParent)
        {
            _leagueImage.SceneObject.SetParent(imageParent);
            _leagueImage.SceneObject.GetComponent<RectTransform>()?.Stretch();
            _leagueImage.Transform.LocalScale = Vector3.One;
        }
        if ((isActive ? _parentForTextBigIcon : _parentForTextSmallIcon) is { } textParent)
            foreach (var text in new[] { _header?.SceneObject, _weeklyRewardTextTr, _weeklyRewardValueTr })
                if (text is not null)
                {
                    text.SetParent(textParent);
                    if (text.GetComponent<RectTransform>() is { } rect)
                        rect.AnchoredPosition = new Vector2(0f, rect.AnchoredPosition.Y);
                }
        _wasScaled = isActive;
    }

    // The emblems are small pictures shown large: drawn as finely as the larger of their places shows them, so
    // that they stay sharp in either.
    private static void SetPicture(Image? image, Orlune.Configs.Assets.SpriteGuidHolder? holder, float shown)
    {
        if (image is null)
            return;
        image.Sprite = HeroLooks.KeyOf(holder) is { } key ? Kit.Art.PictureWithin(key, shown) : null;
        image.Enabled = image.Sprite is not null;
    }
}
