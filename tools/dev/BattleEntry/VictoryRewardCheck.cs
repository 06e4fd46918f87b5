using Orlune.Configs.Contracts;
using Pellar.Testing;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// The victory screen's rewards checked against the inventory: the player's items are counted as a battle's fight
/// begins, and once the victory shows each listed reward must have grown the count by the tile's amount. The
/// screen's stars are counted too, and the screen is pictured.
/// </summary>
internal sealed class VictoryRewardCheck(UiDriver driver, Action<string> save, List<string> faults)
{
    private Dictionary<(ItemId, int), int> _before = [];
    private bool _read;

    /// <summary>Victories whose every listed reward was found in the inventory.</summary>
    public int Checked { get; private set; }

    /// <summary>Stars the victory screens showed.</summary>
    public int Stars { get; private set; }

    /// <summary>Of those, the stars shown filled.</summary>
    public int StarsFilled { get; private set; }

    /// <summary>
    /// Counts the inventory as the fight begins: the lobby may still be collecting a gift of its own as the battle
    /// starts.
    /// </summary>
    public void Fighting(Shared.Core.IHost meta)
    {
        _read = false;
        _before = Counts(meta);
    }

    /// <summary>Once the victory shows, checks each listed reward against the inventory, once a battle.</summary>
    public void Watch(Shared.Core.IHost meta, int index)
    {
        if (_read)
            return;
        var screen = driver
            .Host.Scenes.GetLoaded(BattleEntryScreens.WinSceneName)
            ?.RootObjects.SelectMany(root =>
                root.GetComponentsInChildren<Quellmark.Client.Battle.Screen.BattleResultWinScreen>()
            )
            .FirstOrDefault();
        if (screen is not { State: Orlune.UI.Types.ScreenState.Visible } || screen.RewardsShown.Count == 0)
            return;
        _read = true;
        driver.Step(30);
        save($"battle-{index + 1}-victory");
        Stars += screen.TasksShown.Count;
        StarsFilled += screen.TasksShown.Count(star => star.IsFilled);
        var after = Counts(meta);
        var wrong = screen
            .RewardsShown.Where(tile => tile.Item is Orlune.Configs.Core.GameItem item)
            .Select(tile => (Key: (((Orlune.Configs.Core.GameItem)tile.Item!).Id, tile.ItemTargetId), tile.Amount))
            .Where(tile => after.GetValueOrDefault(tile.Key) - _before.GetValueOrDefault(tile.Key) != tile.Amount)
            .ToList();
        foreach (var (key, amount) in wrong)
            faults.Add(
                $"battle {index + 1} lists {amount} of item {key.Item1} but the inventory grew by {after.GetValueOrDefault(key) - _before.GetValueOrDefault(key)}"
            );
        if (wrong.Count == 0)
            Checked++;
    }

    private static Dictionary<(ItemId, int), int> Counts(Shared.Core.IHost meta)
    {
        var counts = new Dictionary<(ItemId, int), int>();
        foreach (var stack in meta.GetModule<Inventory>(readOnly: true).EnumerateItems())
            if (stack.Item is not null)
                counts[(stack.ItemId, stack.IsTarget ? stack.ExtraId : 0)] =
                    counts.GetValueOrDefault((stack.ItemId, stack.IsTarget ? stack.ExtraId : 0)) + stack.Amount;
        return counts;
    }
}
