using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Shared.Definitions.Battle;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The status icons over a hero: one per kind of status, the longest-lasting of its kind, newest first, as many as the
/// health-bar settings allow, laid out in a grid whose last row is filled first.
/// </summary>
public sealed class EffectsView : SceneComponent
{
    private readonly Dictionary<Orlune.Configs.Contracts.InstanceId, EffectView> _effectViews = [];

    public SceneObject? More { get; set; }

    public SceneObject? ListTransform { get; set; }

    public Template? EffectViewCasteln { get; set; }

    public GridLayoutGroup? GridLayout { get; set; }

    /// <summary>The health-bar settings; without them every kind of status shows.</summary>
    public HealthBarConfig? Config { get; set; }

    public IReadOnlyDictionary<Orlune.Configs.Contracts.InstanceId, EffectView> Icons => _effectViews;

    /// <summary>The height the icons take, in whole rows.</summary>
    public int Offset =>
        GridLayout is { } grid && Columns > 0
            ? (int)(grid.CellSize.Y * MathF.Ceiling(_effectViews.Count / (float)Columns))
            : 0;

    private int Columns => GridLayout?.ConstraintCount ?? 1;

    public void Refresh(StatusCollectionData statuses, int turnId)
    {
        var limit = Config?.StatusCounts ?? int.MaxValue;
        var shown = SelectShown(statuses.List, limit, Columns);

        foreach (var stale in _effectViews.Where(pair => !shown.Any(s => s.Id == pair.Key)).ToList())
        {
            // A running scene takes the icon away only at the end of the frame: until then it must neither show nor
            // take one of the places counted below.
            stale.Value.SceneObject.SetActive(false);
            stale.Value.SceneObject.Destroy();
            _effectViews.Remove(stale.Key);
        }
        if (ListTransform is not { } list)
            return;
        foreach (var status in shown)
        {
            if (!_effectViews.TryGetValue(status.Id, out var icon))
            {
                if (EffectViewCasteln is null)
                    continue;
                icon = EffectViewCasteln.Instantiate(list).GetComponent<EffectView>()!;
                icon.Blink();
                _effectViews[status.Id] = icon;
            }
            icon.SceneObject.SiblingIndex = list.Children.Count - 1;
            icon.Init(status, turnId);
        }
        More?.SiblingIndex = list.Children.Count - 1;
        var index = 0;
        foreach (var child in list.Children.Where(child => !child.IsDestroyPending))
            child.SetActive(index++ < limit);
        More?.SetActive(false);
        if (SceneObject.GetComponent<RectTransform>() is not { } rect)
            return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        if (Config is { StatusBlockMaxWidth: > 0 } config)
        {
            var width = rect.Rect.Width;
            var scale = width > 0f ? MathF.Min(1f, config.StatusBlockMaxWidth / width) : 1f;
            Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
    }

    public void SetColor(Color color, float seconds)
    {
        foreach (var icon in _effectViews.Values)
            icon.SetColor(color, seconds);
    }

    /// <summary>
    /// The statuses to show, in grid order: shown and active ones, one per group and tag, then one per kind (the
    /// longest-lasting, unlimited counting longest), newest first, at most <paramref name="limit"/>, turned so the
    /// row that is not full comes last.
    /// </summary>
    public static List<StatusData> SelectShown(IEnumerable<StatusData> statuses, int limit, int columns)
    {
        var kept = statuses
            .Where(s => s.IsActive && (s.StatusDefinition?.HiddenType & TagHideType.OnChar) == 0)
            .OrderBy(s => s.Id)
            .GroupBy(s => (s.GroupId, s.TagDefinition))
            .Select(group => group.First())
            .OrderByDescending(s => s.UpdateAt)
            .GroupBy(s => s.StatusDefinition)
            .Select(group => group.MaxBy(s => s.UntilTurnMax == 0 ? int.MaxValue : s.UntilTurnMax)!)
            .Take(limit)
            .ToList();
        var shift = Math.Max(0, kept.Count - columns);
        return [.. kept.Skip(shift), .. kept.Take(shift)];
    }
}
