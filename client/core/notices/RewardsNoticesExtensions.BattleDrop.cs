using Orlune.UI.Contracts;
using Quellmark.Client.Battle.Screen;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Core.Notices;

public static partial class RewardsNoticesExtensions
{
    /// <summary>Shows the banner of a battle's drop and waits until it has closed itself.</summary>
    public static Task ShowBattleDrop(this IScreenManager screens, IEnumerable<InventoryItemStack> items) =>
        screens
            .Screen<BattleDropScreen>()
            .OpenAndWait<BattleDropScreen, BattleDropScreen.Args>(new BattleDropScreen.Args(items));
}
