using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The short banner of what a killed enemy dropped: it slides down from the top, stays a moment and slides away,
/// closing itself.
/// </summary>
public sealed partial class BattleDropScreen : UIScreen, IUIScreenSetup<BattleDropScreen.Args>
{
    public const float SlideDuration = 0.2f;

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private BattleContext _battleContext = null!;

    private RectTransform? _contentTransform;
    private UISimpleList<GameItemView, GameItemViewModel> _itemsList = new();
    private float _showDuration = 2f;

    private Args _args;

    public override ScreenStyle Style => ScreenStyle.Default;

    public IReadOnlyList<GameItemViewModel> ItemsShown => [.. _itemsList.Elements().Select(tile => tile.Data)];

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override Task OnOpenAsync()
    {
        var host = MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
        var battleHost = _battleContext.hasBattleHost ? _battleContext.battleHost.Value : null;
        _itemsList.SetData(
            (_args.Items ?? []).Select(stack => stack.CreateViewModel(host, battleHost).Amount(stack.Amount).Build())
        );
        _itemsList.SetSelect(-1);
        return Task.CompletedTask;
    }

    protected override async Task AfterShowAsync()
    {
        if (_contentTransform is not { } panel)
            return;
        Tweening.Kill(panel);
        panel.AnchoredPosition = Hidden(panel);
        await Slide(panel, Vector2.Zero);
        // The hold is a tween to where the panel already is, so that stopping the panel's tweens also ends it.
        var hold = panel.TweenAnchoredPosition(Vector2.Zero, _showDuration);
        hold.Completed += () => Close();
    }

    protected override async Task BeforeHideAsync()
    {
        if (_contentTransform is not { } panel)
            return;
        Tweening.Kill(panel);
        await Slide(panel, Hidden(panel));
    }

    private static Vector2 Hidden(RectTransform panel) => new(0f, panel.Rect.Height);

    private static async Task Slide(RectTransform panel, Vector2 to)
    {
        try
        {
            await panel.TweenAnchoredPosition(to, SlideDuration).AsTask();
        }
        catch (OperationCanceledException)
        {
            // Another move of the panel took over.
        }
    }

    /// <summary>The dropped items to show.</summary>
    public readonly record struct Args(IEnumerable<InventoryItemStack>? Items) : IScreenArgs;
}
