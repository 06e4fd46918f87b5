using System.Globalization;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Badges;

/// <summary>
/// The dot, counter or reward glow of a screen element, bound to a badge path and an item id. It is registered
/// with the badge tree from the moment it becomes active until it becomes inactive.
/// </summary>
public sealed class BadgeView : SceneComponent, IBadge
{
    private string? _badgePath;
    private SceneObject? _markerObject;
    private SceneObject? _rewardObject;
    private bool _showCount = true;
    private bool _inverse;
    private TextLabel? _countText;
    private bool _active;

    public int Id { get; private set; } = BadgeValue.WholeNode;

    public bool Inverse
    {
        get => _inverse;
        set => _inverse = value;
    }

    public string? Path => _badgePath;

    /// <summary>The layout's parts: the marker, the optional reward glow and the optional count label.</summary>
    public void Wire(SceneObject marker, SceneObject? reward, TextLabel? countText, bool showCount = true)
    {
        _markerObject = marker;
        _rewardObject = reward;
        _countText = countText;
        _showCount = showCount;
    }

    /// <summary>Binds the marker to another path and item, re-registering it if it is live.</summary>
    public void Set(string? path, int id)
    {
        if (_active)
            BadgeController.UnregisterBadge(this);
        _badgePath = path;
        Id = id;
        if (_active)
            BadgeController.RegisterBadge(this);
    }

    public void SetId(int id)
    {
        if (Id == id)
            return;
        Id = id;
        BadgeController.UpdateBadge(this);
    }

    /// <summary>Tells the server the player has looked at what this marker counts.</summary>
    public void View(bool unviewOnLoad) => BadgeController.ViewBadge(this, unviewOnLoad);

    public void OnBadgeUpdate(BadgeValue? value, bool showCount)
    {
        var count = value?.GetCount(Id, _inverse) ?? 0;
        var viewType = value?.GetViewType(Id) ?? BadgeViewType.None;
        if (count > 0 && viewType.HasFlag(BadgeViewType.Reward) && _rewardObject is not null)
        {
            _rewardObject.SetActive(true);
            _markerObject?.SetActive(false);
            return;
        }
        if (count > 0)
        {
            _rewardObject?.SetActive(false);
            _markerObject?.SetActive(true);
            _countText?.Text = showCount && _showCount ? count.ToString(CultureInfo.InvariantCulture) : "!";
            return;
        }
        _markerObject?.SetActive(false);
        _rewardObject?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        _active = true;
        BadgeController.RegisterBadge(this);
    }

    protected override void OnDisabled()
    {
        _active = false;
        BadgeController.UnregisterBadge(this);
    }
}
