using System.Numerics;
using Orlune.Localization;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Input;
using Pellar.UI;
using Plugins;
using Quellmark.Client.Core.Dialogs;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.App.Login;

/// <summary>
/// The one sentence of the terms of service and the privacy policy, with both as links that open in the browser,
/// and OK and Cancel. Only OK accepts; any other way of closing does not.
/// </summary>
public sealed partial class TermsScreen : UIScreenWithResult<DialogResult>, IPointerClickHandler
{
    public const string LicenseUrlId = "id0";
    public const string PrivacyUrlId = "id1";

    [FromLayout]
    private LocText _text = null!;

    [FromLayout]
    private RectTransform _box = null!;

    [FromLayout]
    private TextLabel _message = null!;

    [FromLayout]
    private Button _btOk = null!;

    [FromLayout]
    private Button _btCancel = null!;

    private Dictionary<string, string>? _links;
    private ClientCoreConfig? _config;
    private IUrlOpener? _opener;

    [Inject(Optional = true)]
    private Quellmark.Client.Analytics.Events.ScreensAnalyticEvents? _screensAnalytics = null;

    public override ScreenStyle Style => ScreenStyle.Default | ScreenStyle.System;

    [Inject]
    public void Construct(ClientCoreConfig config, IUrlOpener opener)
    {
        _config = config;
        _opener = opener;
    }

    /// <summary>The address a link id of the text opens; none before the screen first opened.</summary>
    public string? AddressOf(string linkId) => _links?.GetValueOrDefault(linkId);

    /// <summary>Opens the link under a point of the text's own space; a point outside the links does nothing.</summary>
    public bool OpenLinkAt(Vector2 localPoint)
    {
        var label = _text.SceneObject.GetComponent<TextLabel>();
        if (label?.LinkAt(localPoint) is not { } id || AddressOf(id) is not { } address)
            return false;
        _screensAnalytics?.SendTermsLinkOpen(id == LicenseUrlId ? "Terms" : "Privacy");
        _opener?.Open(address);
        return true;
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (
            _text.SceneObject.GetComponent<TextLabel>() is { } label
            && label.SceneObject.GetComponentInParent<Canvas>() is { } canvas
            && ScreenGeometry.ScreenPointToLocal(canvas, label.SceneObject, data.Position, out var local)
        )
            OpenLinkAt(local);
    }

    protected override void InitializeView()
    {
        _btOk.Clicked += () => CloseWithResult(DialogResult.Ok);
        _btCancel.Clicked += () => CloseWithResult(DialogResult.Cancel);
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        // The addresses follow the language of the first opening, as the text's links are made once.
        _links ??= new()
        {
            [LicenseUrlId] = _config?.LicenseUrl ?? string.Empty,
            [PrivacyUrlId] = _config?.PrivacyUrl ?? string.Empty,
        };
        _text.Text = LoginKeys.TermsDesc[(LicenseUrlId, PrivacyUrlId)];
        DialogBoxHeight.Fit(_box, _message);
    }
}
