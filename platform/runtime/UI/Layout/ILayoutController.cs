namespace Pellar.UI;

/// <summary>Something that sets sizes and places: its own rectangle (a fitter) or its children's (a group).</summary>
public interface ILayoutController
{
    /// <summary>Sets widths and horizontal places; parents run before their children.</summary>
    void SetLayoutHorizontal();

    /// <summary>Sets heights and vertical places, after every horizontal pass.</summary>
    void SetLayoutVertical();
}
