using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// A pass that changes the picture pixel by pixel from the picture alone (colour lookup, chromatic aberration, film
/// grain, sharpening). Neighbours of this kind draw the picture once between them through one shader, each part
/// switched on by the pass's keyword, instead of one full-screen copy each.
/// </summary>
public interface IPictureFilter
{
    /// <summary>The keyword of the combined shader that applies this filter.</summary>
    string FilterKeyword { get; }

    /// <summary>Publishes the filter's values for a draw through <paramref name="material"/>.</summary>
    void ApplyValues(Material material);

    /// <summary>Whether the filter can be drawn with the others over the picture of <paramref name="context"/>.</summary>
    bool CanJoin(RenderPassContext context) => true;
}
