using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Shared.Definitions.Meta.Finance;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Finance.Helpers;

/// <summary>One row of the where-to-get-it list: what the action does and a button that does it.</summary>
public sealed partial class GotoActionHelperView : UIListItem<GotoActionHelperDefinition, GotoActionHelperView.Params>
{
    [FromLayout]
    private Button _btGoto = null!;

    [FromLayout]
    private LocText _txtDesc = null!;

    protected override void OnCreated() => _btGoto.Clicked += OnChooseClick;

    protected override void OnDestroyed() => _btGoto.Clicked -= OnChooseClick;

    protected override void SetData(GotoActionHelperDefinition data) =>
        _txtDesc.Text = Args.Controller?.GetDesc(data) ?? ILocString.Empty;

    public void OnChooseClick()
    {
        if (Data is { } data)
            Args.Action?.Invoke(data);
    }

    /// <summary>What every row of a list shares: the tap's action and the controller that names the actions.</summary>
    public readonly record struct Params(
        Action<GotoActionHelperDefinition>? Action,
        IHelperActionController? Controller
    );
}
