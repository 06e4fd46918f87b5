using Orlune.UI.Look;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Characters;

/// <summary>
/// The lobby's backgrounds: each folder <c>art/backgrounds/lobby-&lt;name&gt;</c> of the content is the template
/// <c>lobby/backgrounds/&lt;name&gt;</c>, which a background's definition names. Its layers, from the sky to the near
/// ground, each fill the lobby's background holder.
/// </summary>
public static class LobbyBackgrounds
{
    public const string KeyPrefix = "lobby/backgrounds/";

    private const string FolderPrefix = "lobby-";

    private static readonly string[] Layers = ["sky", "far", "mid", "near"];

    /// <summary>Adds a template for every lobby background folder under <paramref name="contentRoot"/>.</summary>
    public static void AddTo(AssetCatalog catalog, string contentRoot)
    {
        var backgrounds = Path.Combine(contentRoot, "art", "backgrounds");
        if (!Directory.Exists(backgrounds))
            return;
        foreach (
            var folder in Directory.EnumerateDirectories(backgrounds, FolderPrefix + "*").Order(StringComparer.Ordinal)
        )
        {
            var folderName = Path.GetFileName(folder);
            var key = KeyPrefix + folderName[FolderPrefix.Length..];
            var layers = Layers.Where(layer => File.Exists(Path.Combine(folder, layer + ".svg"))).ToArray();
            var pictures = "art/backgrounds/" + folderName + "/";
            var keys = layers.Select(layer => pictures + layer).ToArray();
            catalog.Add(
                key,
                () =>
                    new Template(key, () => Build(key, pictures, layers))
                    {
                        // The layers are drawn on a worker while the lobby still loads.
                        Prepare = () => Kit.Art.DrawBackdropsAsync(keys),
                    }
            );
        }
    }

    private static Node Build(string name, string pictures, string[] layers) =>
        Ui.Box(name, [.. LayerImages(pictures, layers)]).Fill().With<MetaBackgroundView>();

    /// <summary>
    /// A land's layers in the order given, each the picture <paramref name="pictures"/> + its name filling its parent,
    /// named for its layer and taking no taps.
    /// </summary>
    internal static List<Node> LayerImages(string pictures, IEnumerable<string> layers) =>
        [
            .. layers.Select(layer =>
            {
                var image = Kit.Art.Backdrop(pictures + layer, Color.White).Fill();
                image.Object.Name = layer;
                image.Component.RaycastTarget = false;
                return (Node)image;
            }),
        ];
}
