using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Hero;

/// <summary>One element of a hero filter: the element, whether it is chosen, and who hears a change.</summary>
public sealed class FilterElementViewData(ElementDefinition definition, bool selected, Action? onValueChanged)
{
    public ElementDefinition Definition { get; } = definition;

    public bool Selected { get; set; } = selected;

    public Action? OnValueChanged { get; } = onValueChanged;
}
