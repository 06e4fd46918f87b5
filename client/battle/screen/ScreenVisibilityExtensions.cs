using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Battle.Screen;

/// <summary>Which battle-screen controls the battle's mission hides or shows without letting them be used.</summary>
public static class ScreenVisibilityExtensions
{
    /// <summary>The controls the mission hides; none without a context or a mission.</summary>
    public static ScreenHideFlags GetBattleScreenVisibility(this BattleContext? battleContext) =>
        battleContext is { hasMission: true } && battleContext.mission.Value is { } mission
            ? mission.HideFlags
            : ScreenHideFlags.None;

    /// <summary>The controls the mission shows but keeps unusable; none without a mission.</summary>
    public static ScreenInactiveFlags GetBattleScreenInactive(this BattleContext battleContext) =>
        battleContext.hasMission && battleContext.mission.Value is { } mission
            ? mission.InactiveFlags
            : ScreenInactiveFlags.None;

    public static void SetDragNDropActive(this BattleContext battleContext, bool active) =>
        battleContext.ReplaceCardsDragNDropActive(active);
}
