using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Effects;

/// <summary>
/// The material a pass draws the heroes again with, and its variant for a hero whose dissolve runs, which takes out
/// what the hero's own picture has lost by the same cut. Every other hero is drawn with the plain material, so the
/// pass's other frames draw as before.
/// </summary>
public sealed class DissolveVariant
{
    /// <summary>The keyword under which a pass's shader cuts a dissolving hero by the hero's dissolve values.</summary>
    public const string Keyword = "DISSOLVE";

    public DissolveVariant(Material plain)
    {
        Plain = plain;
        Dissolving = plain.Copy($"{plain.Name} dissolving");
        Dissolving.EnableKeyword(Keyword);
        For = renderer => CharacterPropertyBlock.DissolvesIn(renderer) ? Dissolving : Plain;
    }

    public Material Plain { get; }

    public Material Dissolving { get; }

    /// <summary>The material to draw <see cref="WorldRenderer"/> with: the variant only while its dissolve runs.</summary>
    public Func<WorldRenderer, Material> For { get; }
}
