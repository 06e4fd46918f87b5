using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// One point of a league's match track or one rating mark: a win, a loss, an open match or a reward to reach, the
/// threshold beside its star, and the line on to the next point.
/// </summary>
public partial class ProgressItemView : UIListItem<ProgressItemView.Dto>
{
    /// <summary>What one point stands for.</summary>
    public sealed class Dto
    {
        /// <summary>A won match; in the scoring stage, the current division.</summary>
        public bool Win { get; set; }

        /// <summary>Whether the following match was won; carried for the view, not drawn.</summary>
        public bool NextWin { get; set; }

        /// <summary>A league reward still to be reached.</summary>
        public bool Gift { get; set; }

        /// <summary>The rating shown beside the star.</summary>
        public int Points { get; set; }

        /// <summary>The line to the next point: none hides it, true draws it reached.</summary>
        public bool? NextComplete { get; set; }

        /// <summary>The match has been played, or the mark reached.</summary>
        public bool Complete { get; set; }

        /// <summary>Placement and promotion tracks show no stars.</summary>
        public bool IsPromotionOrCalibration { get; set; }
    }

    private Color _colComplete = Color.White;
    private Color _colNotComplete = Color.White;
    private Color _notCompleteTextColor = Color.White;
    private Color _completeTextColor = Color.White;
    private Color _notCompleteBgColor = Color.White;
    private Color _completeBgColor = Color.White;
    private bool _withoutStars;
    private bool _withoutLines;
    private SceneObject? _gift;
    private SceneObject? _win;
    private SceneObject? _loose;
    private SceneObject? _empty;
    private SceneObject? _stars;
    private Image? _imLine;
    private Image? _imCircle;
    private Image? _imStar;
    private Image[] _bgStars = [];
    private LocText? _starsCount;

    protected override void SetData(Dto d)
    {
        _gift?.SetActive(d.Gift);
        _win?.SetActive(d.Win && !d.Gift);
        var loose = d.Complete && !d.Win && !d.Gift;
        _loose?.SetActive(loose);
        _empty?.SetActive(!d.Win && !loose);
        if (!_withoutStars)
        {
            var text = d.Complete ? _completeTextColor : _notCompleteTextColor;
            _starsCount?.Label.Color = text;
            _imStar?.Color = text;
            foreach (var background in _bgStars)
                background.Color = d.Complete ? _completeBgColor : _notCompleteBgColor;
            _stars?.SetActive(d.Points >= 1 && !d.IsPromotionOrCalibration);
            _starsCount?.Text = d.Points.AsLocPretty();
        }
        if (!_withoutLines && _imLine is not null)
        {
            _imLine.SceneObject.SetActive(d.NextComplete.HasValue);
            _imLine.Color = d.NextComplete == true ? _colComplete : _colNotComplete;
        }
        _imCircle?.Color = d.Complete || d.Win ? _colComplete : _colNotComplete;
    }

    /// <summary>The point of match <paramref name="i"/> of a placement or promotion series, as the league cell draws it.</summary>
    public static Dto SeriesPoint(Shared.Logic.Meta.Modules.LeaguesProgress progress, int i) =>
        new()
        {
            Win = Bit(progress.PromoWinFlags, i),
            NextWin = Bit(progress.PromoWinFlags, i + 1),
            NextComplete = i + 1 < progress.StageMatchesTotal,
            Complete = i < progress.StageMatchesTotal,
            IsPromotionOrCalibration = progress.IsPromotionOrCalibration,
        };

    /// <summary>Whether match <paramref name="i"/> of a series is marked won; matches past the flags never are.</summary>
    public static bool Bit(uint flags, int i) => i is >= 0 and < 32 && (flags & (1u << i)) != 0;
}
