using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Contract;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// Tells the player that the server reset the profile after a change of the game's data, and lists the items it
/// granted in return. The login waits until the player closes it.
/// </summary>
public sealed partial class MigrationScreen : UIScreen, IUIScreenSetup<MigrationScreen.Args>
{
    public static readonly ScreenLockTag LockTag = new("MigrationScreen");

    /// <summary>The compensation, possibly none, and the version the profile had before, when known.</summary>
    public sealed record Args(IEnumerable<InventoryItemStack> Items, SharedVersion? FromVersion) : IScreenArgs;

    [FromLayout]
    private SceneObject _rewardsRoot = null!;

    private RectTransform _dialog = null!;

    [FromLayout]
    private TextLabel _message = null!;

    [FromLayout]
    private UISimpleList<InventoryItemView, InventoryItemStack> _rewardsList = null!;

    private IScreenLocker? _screenLocker;
    private ScreensAnalyticEvents? _analytics;
    private Args _args = new([], null);

    public override ScreenStyle Style =>
        ScreenStyle.Default & ~ScreenStyle.HandleAndroidBackButton & ~ScreenStyle.System;

    [Inject]
    public void Construct(IScreenLocker screenLocker, ScreensAnalyticEvents analytics)
    {
        _screenLocker = screenLocker;
        _analytics = analytics;
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override Task OnOpenAsync()
    {
        _analytics?.SendMigrationOpened(_args.FromVersion);
        _screenLocker?.AddUnlocker(LockTag);
        var items = _args.Items.ToList();
        _rewardsRoot.SetActive(items.Count > 0);
        _dialog.SizeDelta = DialogSize with { Y = DialogSize.Y - (items.Count > 0 ? 0f : GiftsHeight) };
        _message.Text = (items.Count > 0 ? MigrationKeys.Message : MigrationKeys.NoGifts).ToString();
        _rewardsList.SetData(items);
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        _screenLocker?.RemoveUnlocker(LockTag);
        return base.OnCloseAsync();
    }
}
