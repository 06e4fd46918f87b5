using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Resources;

namespace Quellmark.Client.Meta.Finance.Helpers;

/// <summary>
/// The where-to-get-it block of a resource: its helper actions as rows, scrolling once there are more than fit,
/// each running its action through the helper controller.
/// </summary>
public sealed class ObtainBlockView : SceneComponent
{
    private IHelperActionController? _helperActionController;
    private float _baseMinHeight;
    private float _basePreferredHeight;

    [FromLayout]
    public SceneObject Parent { get; set; } = null!;

    [FromLayout]
    public UISimpleList<GotoActionHelperView, GotoActionHelperDefinition> List { get; set; } = new();

    [FromLayout]
    public ScrollRect Scroll { get; set; } = null!;

    [FromLayout]
    public LayoutElement Overflow { get; set; } = null!;

    /// <summary>The scroll bar, where the block's layout has one.</summary>
    public SceneObject? Scrollbar { get; set; }

    /// <summary>Rows shown without scrolling.</summary>
    public int ScrollOverflowLimit { get; set; } = 4;

    /// <summary>Runs before a helper action, for example to close the popup the block stands in.</summary>
    public Func<Task>? OnGoto { get; set; }

    [Inject]
    public void Construct(IHelperActionController helperActionController)
    {
        _helperActionController = helperActionController;
        _baseMinHeight = Overflow.MinHeight;
        _basePreferredHeight = Overflow.PreferredHeight;
        SetupHelperActions(null);
    }

    public void SetupHelperActions(Func<Task>? onGoto)
    {
        if (onGoto is not null)
            OnGoto = onGoto;
        List.Setup(
            new GotoActionHelperView.Params(
                helper => ForgottenTasks.Forget(OnHelperClick(helper), nameof(ObtainBlockView)),
                _helperActionController
            )
        );
    }

    /// <summary>Fills the rows of the resource's actions; false when there are none to show.</summary>
    public bool SetHelperActions(GameResourceDefinition? gameResource, bool hideOptional, int scrollOverflowLimit)
    {
        var limit = scrollOverflowLimit == 0 ? ScrollOverflowLimit : scrollOverflowLimit;
        var rows = gameResource?.HelperActions.Where(helper => !hideOptional || !helper.Hidable).ToList() ?? [];
        Parent.SetActive(
            gameResource is not null && (gameResource.CanRecoverByTime || gameResource.HelperActions.Count > 0)
        );
        if (rows.Count == 0)
        {
            List.Clear();
            Overflow.Enabled = false;
            Scrollbar?.SetActive(false);
            return false;
        }
        var scrolls = rows.Count > limit;
        Scroll.Enabled = scrolls;
        Overflow.Enabled = scrolls;
        Scrollbar?.SetActive(scrolls);
        var factor = Math.Max((float)limit / ScrollOverflowLimit, 0f);
        if (factor > 0f)
        {
            Overflow.MinHeight = factor * _baseMinHeight;
            Overflow.PreferredHeight = factor * _basePreferredHeight;
        }
        List.SetData(rows);
        return true;
    }

    public async Task OnHelperClick(GotoActionHelperDefinition helperDef)
    {
        if (OnGoto is { } onGoto)
            await onGoto();
        if (_helperActionController is not null)
            await _helperActionController.MakeHelperAction(helperDef);
    }
}
