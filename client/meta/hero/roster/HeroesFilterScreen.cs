using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.UI;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The roster's element filter: a toggle per element, applied into the roster's own filter on Apply; Clear
/// empties that filter at once, so it holds even when the pop-up is then closed without applying.
/// </summary>
public sealed partial class HeroesFilterScreen
    : UIScreenWithResult<HeroesFilterScreen.Args>,
        IUIScreenSetup<HeroesFilterScreen.Args>
{
    /// <summary>The roster's filter itself, not a copy: each element and whether it is chosen.</summary>
    public sealed class Args(IDictionary<ElementDefinition, bool> filter) : IScreenArgs
    {
        public IDictionary<ElementDefinition, bool> Filter { get; } = filter;
    }

    [FromLayout]
    private UISimpleList<FilterElementView, FilterElementViewData> _filters = new();

    [FromLayout]
    private Button _btApplyFilter = null!;

    [FromLayout]
    private Button _btClearFilter = null!;

    [FromLayout]
    private RectTransform _dialog = null!;

    private Args? _args;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>The toggles as shown now.</summary>
    public IEnumerable<FilterElementViewData> Items => _filters.Elements().Select(view => view.Data);

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _btApplyFilter.Clicked += OnApplyFilter;
        _btClearFilter.Clicked += OnResetFilter;
    }

    protected override Task OnOpenAsync()
    {
        UpdateView();
        return base.OnOpenAsync();
    }

    public void UpdateView()
    {
        if (_args is null)
            return;
        _filters.SetData(
            _args
                .Filter.OrderBy(pair => (int)pair.Key.ElementId)
                .Select(pair => new FilterElementViewData(pair.Key, pair.Value, null))
        );
        _dialog.SizeDelta = _dialog.SizeDelta with { Y = DialogHeight(_args.Filter.Count) };
    }

    public void OnResetFilter()
    {
        if (_args is null)
            return;
        foreach (var element in _args.Filter.Keys.ToList())
            _args.Filter[element] = false;
        UpdateView();
    }

    public void OnApplyFilter()
    {
        if (_args is not null)
            foreach (var item in Items)
                _args.Filter[item.Definition] = item.Selected;
        Close();
    }
}
