namespace Quellmark.Client.Meta.Badges;

/// <summary>The badge tree of the meta screens.</summary>
public interface IBadgeController
{
    /// <summary>Recomputes every node and refreshes every marker now.</summary>
    void ForceUpdateBadges();
}
