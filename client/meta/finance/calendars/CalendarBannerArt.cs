using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>
/// The artworks of the calendars' banners under the key its calendar names, each a picture that covers the banner at
/// its own proportions, so a wide window crops its sky rather than stretching it.
/// </summary>
public static class CalendarBannerArt
{
    public const string KeyPrefix = "calendars/banners/";

    private static readonly (string Name, string Picture)[] Artworks =
    [
        ("welcome", "art/calendars/welcome"),
        ("moon", "art/calendars/moon"),
    ];

    /// <summary>Puts every calendar artwork into <paramref name="catalog"/> under its key.</summary>
    public static void AddTo(AssetCatalog catalog)
    {
        foreach (var (name, picture) in Artworks)
            catalog.Add(
                KeyPrefix + name,
                () =>
                    new Template(KeyPrefix + name, () => Layout(picture))
                    {
                        // The artwork is the largest picture the calendar shows; drawn while the banner is made, it
                        // took about half of the frame that opens the screen. A worker draws it first.
                        Prepare = () => Kit.Art.DrawAheadAsync([picture]),
                    }
            );
    }

    private static Node Layout(string picture)
    {
        var art = Ui.Image(Color.White, Kit.Art.Picture(picture));
        art.With<UICoverParent>();
        art.Object.Name = "Artwork";
        art.Component.RaycastTarget = false;
        return art;
    }
}
