using Pellar.Scenes;

namespace Quellmark.Client.Meta.Badges;

/// <summary>The markers of one element that follow the same item; setting the item also marks them looked at.</summary>
public sealed class BadgeList : SceneComponent, IBadgeList
{
    private BadgeView[] _badgeViews = [];

    public void Wire(params BadgeView[] badgeViews) => _badgeViews = badgeViews;

    public void SetId(int id)
    {
        if (_badgeViews.Length == 0)
            return;
        foreach (var view in _badgeViews)
            if (view.Id != id)
            {
                view.Set(view.Path, id);
                BadgeController.UpdateBadge(view);
            }
        foreach (var view in _badgeViews)
            BadgeController.ViewBadge(view, unviewOnLoad: false);
    }
}
