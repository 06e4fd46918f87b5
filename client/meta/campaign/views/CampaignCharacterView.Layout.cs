using System.Collections.Concurrent;
using System.Numerics;
using Orlune.Configs.Assets;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilding;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class CampaignCharacterView
{
    public const float Width = CharacterMetaSmallView.Width;
    public const float Height = CharacterMetaSmallView.Height;

    private static readonly SpriteGuidHolder BossMark = new("art/icons/medal");

    /// <summary>The tile at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CampaignCharacterView), () => Layout());

    /// <summary>The tile laid out for a list that draws it at <paramref name="scale"/>, its level still readable.</summary>
    public static Template TemplateAt(float scale) =>
        scale >= 1f
            ? Template
            : Scaled.GetOrAdd(
                scale,
                drawnAt => new($"{nameof(CampaignCharacterView)} at {drawnAt:0.##}", () => Layout(drawnAt))
            );

    private static readonly ConcurrentDictionary<float, Template> Scaled = new();

    /// <summary>
    /// The hero's card, the medal of the boss or the best hero at its top right (the element glyph holds the top
    /// left) and the health bar along its foot.
    /// </summary>
    public static Node Layout(float drawnAt = 1f)
    {
        var card = new Node(CharacterMetaSmallView.TemplateAt(drawnAt).Instantiate()).Fill();
        var boss = Pin("Boss", HeroLooks.Picture(BossMark), Vector2.One, new Vector2(-26f, -26f), new Vector2(44f));
        var bar = Kit.ProgressBar(1f, KitTheme.Good, 12f);
        bar.Object.Name = "Health Fill";
        var health = Ui.Box("Health Bar", bar.Fill())
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(Width - 24f, 12f));
        var button = Ui.Box("Click Zone").Fill();
        var click = button.Object.AddComponent<Button>();
        button.Object.AddComponent<Image>().Color = Pellar.Graphics.Color.Clear;
        return Ui.Box("Campaign Character", card, button, boss, health)
            .Preferred(Width, Height)
            .Do(tile => tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<CampaignCharacterView>(view =>
            {
                view._character = card.Object.GetComponent<CharacterMetaSmallView>();
                view._goIsBoss = boss;
                view._healthBar = health;
                view._healthFill = bar.Component;
                view._button = click;
            });
    }
}
