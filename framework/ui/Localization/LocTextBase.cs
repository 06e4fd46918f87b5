using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.Localization;

/// <summary>
/// A text label that shows a localized string: it renders when enabled, again on every locale switch or change of
/// its string, and refuses plain strings unless it is a plain-text component.
/// </summary>
public abstract class LocTextBase : SceneComponent, IUILocalizeRaw
{
    private TextLabel? _label;
    private bool _refreshPending;

    protected LocTextBase() => Localize = new UILocalizeSettings(this);

    public UILocalizeSettings Localize { get; }

    /// <summary>The label this component writes into, on the same object.</summary>
    public TextLabel Label => _label ??= SceneObject.GetOrAddComponent<TextLabel>();

    /// <summary>The label's current text.</summary>
    public string RawText => Label.Text;

    /// <summary>A plain string: read gives the label's text, a write is refused by a localized component.</summary>
    public virtual string PlainText
    {
        get => Label.Text;
        set
        {
            Localize.SetUnlocalizeText(value);
            // The cleared text of a localized component comes back at its next graphic update.
            _refreshPending = !Localize.UnlocalizeText && Localize.Locale != null;
        }
    }

    public virtual void SetRawText(string? text) => Label.Text = text ?? string.Empty;

    protected override void OnEnabled() => Localize.Enable(this);

    protected override void OnDisabled() => Localize.Disable();

    protected override void OnLateUpdate()
    {
        if (!_refreshPending)
            return;
        _refreshPending = false;
        Localize.LocChanged();
    }
}
