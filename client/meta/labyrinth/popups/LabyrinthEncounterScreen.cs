using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// What every encounter popup shares: the price of the move onto the hex with its confirm button, or, for a hex
/// that is only looked at, the note that it cannot be entered now; and the check that the price is in hand.
/// </summary>
public abstract class LabyrinthEncounterScreen<TResult> : UIScreenWithResult<TResult>, ILabyrinthEncounterPopup
    where TResult : class
{
    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    internal SceneObject? ConfirmPanel;
    internal SceneObject? LockedObject;
    internal InventoryItemView? CostView;
    internal Button? ConfirmButton;
    internal Orlune.Localization.LocText? Title;
    internal RectTransform? DialogRect;

    public void Wire(Orlune.Localization.LocText title, LabyrinthPopups.Footer footer)
    {
        Title = title;
        ConfirmPanel = footer.ConfirmPanel;
        LockedObject = footer.Locked;
        CostView = footer.Cost;
        ConfirmButton = footer.Confirm;
        DialogRect = footer.Dialog;
    }

    public override ScreenStyle Style => ScreenStyle.Default;

    public bool ShowsConfirm => ConfirmPanel?.ActiveSelf ?? false;

    protected GlobalContext? GlobalContext => _globalContext;

    protected override void InitializeView() => ConfirmButton?.Clicked += OnConfirmTap;

    public abstract void OnConfirmTap();

    /// <summary>The move's price in the cost cell, and the confirmation or the lock by whether the hex can be entered.</summary>
    protected void ShowMove(LabyrinthFloorDefinition? floor, int hexIndex, bool canEnter)
    {
        var cost = floor?.GetMoveCost(hexIndex) ?? [];
        CostView?.SetData(cost.Length > 0 ? cost[0] : default, 0);
        ConfirmPanel?.SetActive(canEnter);
        LockedObject?.SetActive(!canEnter);
    }

    /// <summary>Whether the price of the move is in hand; when it is not, the player is told what is missing.</summary>
    protected bool CheckCost(LabyrinthFloorDefinition? floor, int hexIndex)
    {
        var cost = floor?.GetMoveCost(hexIndex) ?? [];
        if (MetaHostAccess.Inventory(_globalContext) is not { } inventory)
            return false;
        if (inventory.Enough(cost))
            return true;
        RewardsNoticesExtensions
            .ShowNotEnough(ScreenManager, inventory, cost)
            .Forget(callingMethodName: nameof(CheckCost));
        return false;
    }

    /// <summary>Keeps the answer and closes.</summary>
    protected void Answer(TResult result)
    {
        SetResult(result);
        Close();
    }

    protected Shared.Logic.Meta.Core.IMetaHost? Host =>
        MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
}
