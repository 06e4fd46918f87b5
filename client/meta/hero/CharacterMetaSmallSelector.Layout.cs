using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilding;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class CharacterMetaSmallSelector
{
    public const float Size = 132f;

    /// <summary>A portrait of the hero strip; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterMetaSmallSelector), Layout);

    /// <summary>The portrait in its rarity's frame under the selection glow, with the extra mark in the corner.</summary>
    public static Node Layout()
    {
        var definition = CharacterMetaSmallView.DefinitionParts();
        // The strip's square is shorter than the roster tile the parts are drawn for: the portrait stands on the
        // square's floor inside the frame, so the next square never covers its lower edge.
        var portrait = definition
            .Root.Object.GetComponentsInChildren<Image>(includeInactive: true)
            .First(image => image.SceneObject.Name == "Portrait");
        portrait
            .SceneObject.GetOrAddComponent<RectTransform>()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, 10f),
                new Vector2(Size - 22f)
            );
        var select = CharacterMetaSmallView.Outline("Selected", KitTheme.GoldLight, -6f).Active(false);
        var additional = Pin(
                "Additional",
                Kit.Art.Frame(KitFrame.Badge),
                Vector2.One,
                new Vector2(-12f, -12f),
                new Vector2(22f),
                KitTheme.Good
            )
            .Active(false);
        // The portrait's parts take no pointer; a clear cover over them takes the tap for the selector.
        return Ui.Box("Hero Selector", definition.Root, select, additional, Ui.HitArea())
            .Preferred(Size, Size)
            .Do(item => item.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Size, Size))
            .With<CharacterMetaSmallSelector>(view =>
            {
                view._definitionView = definition.View;
                view._select = select.Object;
                view._additionalGo = additional.Object;
            });
    }
}
