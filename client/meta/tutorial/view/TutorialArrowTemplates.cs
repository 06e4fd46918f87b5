using Pellar.Assets;
using Pellar.Scenes;
using Pellar.Templates;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>
/// The arrow views a hint can name in place of the overlay's standing arrow, loaded by their keys like any other
/// asset: so far the travelling arrow, which slides from its target to a second one, as from a card to its twin.
/// </summary>
public static class TutorialArrowTemplates
{
    /// <summary>The key of the travelling arrow's view.</summary>
    public const string Travelling = "tutorial/arrows/travelling";

    private static readonly Template TravellingTemplate = new(
        Travelling,
        // The slide is its motion, so its picture does not nod as well.
        () => TutorialView.Arrow<TutorialArrowMove>("Travelling Arrow", nods: false)
    );

    /// <summary>Adds the arrow views to <paramref name="catalog"/>, each a view that the overlay copies per hint.</summary>
    public static void AddTo(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Add<SceneObject>(Travelling, () => TravellingTemplate.Instantiate());
    }
}
