using System.Globalization;
using Pellar.UI;

namespace Quellmark.Client.App.UI.Binding;

/// <summary>
/// Keeps toggles and text inputs in step with model values through getters and setters: a change the user makes
/// goes through the setter and then refreshes every view, and a model change refreshes them all at once.
/// </summary>
public sealed class UIValueBinding
{
    private readonly List<IValueBinding> _bindings = new(64);

    /// <summary>Whether the views are being refreshed; their change events are then not the user's.</summary>
    public bool UpdatingView { get; private set; }

    /// <summary>Called after every refresh of the views.</summary>
    public Action? ViewChanged { get; set; }

    public void BindToggle(Toggle toggle, Func<bool> getter, Action<bool> setter) =>
        _bindings.Add(new BoolValueBinding(this, toggle, getter, setter));

    public void BindTextInput(InputField input, Func<string> getter, Action<string> setter) =>
        _bindings.Add(new StringValueBinding(this, input, getter, setter));

    public void BindIntInput(InputField input, Func<int> getter, Action<int> setter) =>
        _bindings.Add(new IntValueBinding(this, input, getter, setter));

    /// <summary>Refreshes every view from its getter, in binding order, then tells <see cref="ViewChanged"/>.</summary>
    public void ModelChanged()
    {
        UpdatingView = true;
        try
        {
            foreach (var binding in _bindings)
                binding.UpdateView();
            ViewChanged?.Invoke();
        }
        finally
        {
            UpdatingView = false;
        }
    }

    private void FromUser(Action apply)
    {
        if (UpdatingView)
            return;
        apply();
        ModelChanged();
    }

    /// <summary>One model value shown in one view.</summary>
    public interface IValueBinding
    {
        void UpdateView();
    }

    private sealed class BoolValueBinding : IValueBinding
    {
        private readonly Toggle _toggle;
        private readonly Func<bool> _getter;

        public BoolValueBinding(UIValueBinding owner, Toggle toggle, Func<bool> getter, Action<bool> setter)
        {
            _toggle = toggle;
            _getter = getter;
            toggle.ClearValueChanged();
            toggle.ValueChanged += value => owner.FromUser(() => setter(value));
        }

        public void UpdateView() => _toggle.IsOn = _getter();
    }

    private class StringValueBinding : IValueBinding
    {
        private readonly InputField _input;
        private readonly Func<string> _getter;

        public StringValueBinding(UIValueBinding owner, InputField input, Func<string> getter, Action<string> setter)
        {
            _input = input;
            _getter = getter;
            input.ClearValueChanged();
            input.ValueChanged += value => owner.FromUser(() => setter(value));
        }

        public void UpdateView() => _input.Text = _getter();
    }

    // A text input whose text is the number written out invariantly, and read back as 0 when it is none.
    private sealed class IntValueBinding(UIValueBinding owner, InputField input, Func<int> getter, Action<int> setter)
        : StringValueBinding(
            owner,
            input,
            () => getter().ToString(CultureInfo.InvariantCulture),
            text => setter(ParseInt(text))
        );

    /// <summary>The text as a whole number, 0 when it is none.</summary>
    public static int ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
