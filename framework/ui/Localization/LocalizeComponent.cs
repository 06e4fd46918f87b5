/*
 * Writes a localized string into the label on its own object when enabled, and again whenever the
 * string or the locale tracker calls LocChanged. Subscriptions last from OnEnabled to OnDisabled,
 * and replacing the string in between runs that pair again.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.Localization;

/// <summary>A plain label that shows a localized string, undecorated, and keeps it current while enabled.</summary>
public sealed class LocalizeComponent : SceneComponent, ILocStringListener
{
    private TextLabel? _tf;
    private ILocString? _term;

    /// <summary>The key shown when no string was handed in.</summary>
    public LocKey Key { get; set; }

    public ILocString? Text
    {
        get => _term;
        set
        {
            if (!IsActiveAndEnabled)
            {
                _term = value;
                return;
            }
            // Must precede the swap: OnDisabled unsubscribes from whatever _term holds, so the old
            // string would otherwise keep this listener.
            OnDisabled();
            _term = value;
            OnEnabled();
        }
    }

    private TextLabel Label => _tf ??= SceneObject.GetOrAddComponent<TextLabel>();

    public void SetData<T>(T data) => _term?.SetData(data);

    public void LocChanged() => Label.Text = _term?.ToString() ?? string.Empty;

    /// <summary>
    /// A string handed in earlier wins; Key is read only here, so setting it later changes nothing
    /// shown.
    /// </summary>
    protected override void OnCreated() => _term ??= Key;

    protected override void OnEnabled()
    {
        if (_term == null)
        {
            Label.Text = string.Empty;
            return;
        }
        Label.Text = _term.ToString();
        _term.Subscribe(this);
        global::Orlune.Localization.Public.Localize.Tracker.Subscribe(this);
    }

    protected override void OnDisabled()
    {
        _term?.Unsubscribe(this);
        global::Orlune.Localization.Public.Localize.Tracker.Unsubscribe(this);
    }
}
