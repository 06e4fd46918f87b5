namespace Pellar.UI;

/// <summary>
/// Something on an object that has an opinion about the object's size: a minimum, a preferred size and a share of
/// spare room. Parents that lay out children ask every element on a child and take the strongest answer.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Computes the horizontal sizes; called for children before their parents.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Computes the vertical sizes, after every horizontal size has been set.</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Of two elements on one object that both answer, the one with the higher priority wins.</summary>
    int LayoutPriority { get; }
}
