using Pellar.Graphics;

namespace Pellar.UI;

/// <summary>The tints a control lays over its target graphic in each state, and how fast it changes between them.</summary>
public readonly record struct ColorBlock(
    Color Normal,
    Color Highlighted,
    Color Pressed,
    Color Selected,
    Color Disabled,
    float FadeDuration
)
{
    public static ColorBlock Default =>
        new(
            Color.White,
            new Color(0.96f, 0.96f, 0.96f),
            new Color(0.78f, 0.78f, 0.78f),
            new Color(0.96f, 0.96f, 0.96f),
            new Color(0.78f, 0.78f, 0.78f, 0.5f),
            0.1f
        );

    public Color For(SelectionState state) =>
        state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
}
