/*
 * Builds and drives one enemy tile: a hero card, a boss medal and a transparent click area, with a
 * grey material for beaten enemies. Layout makes the parts and hands them to the view's private
 * fields; SetData then switches them for each enemy. A tap reaches the owning list's callback
 * through Args, which the battle panel sets to its EnemyClick.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The enemy tile of the battle popup.</summary>
public sealed class LabyrinthCharacterView : UIListItem<LabyrinthCharacterViewData, Action<CharacterMetaData>?>
{
    private SceneObject? _goIsBoss;
    private Button? _button;
    private CharacterMetaSmallView? _character;
    private UIMaterialReplace? _materialReplace;

    /// <summary>The scale the battle popup draws its enemies at.</summary>
    public const float Scale = 0.62f;

    public static Template Template { get; } = new(nameof(LabyrinthCharacterView), Layout);

    public bool IsGreyed => _materialReplace?.IsReplaced ?? false;

    /// <summary>
    /// _button has to be assigned by the time this runs; with a null button the subscription is
    /// skipped without an error and the tile ignores taps.
    /// </summary>
    protected override void OnCreated() => _button?.Clicked += ItemClick;

    /// <summary>
    /// Sets the medal and the grey both on and off, so a tile given a new enemy keeps no state from
    /// the last one.
    /// </summary>
    protected override void SetData(LabyrinthCharacterViewData data)
    {
        _goIsBoss?.SetActive(data.IsBoss);
        _character?.SetData(data.CharacterMetaData, Index);
        _materialReplace?.SetReplaced(data.IsDeath);
    }

    public void ItemClick()
    {
        // Without a callback or without data the tap does nothing.
        if (Args is { } callback && Data is { } data)
            callback(data.CharacterMetaData);
    }

    private static Node Layout()
    {
        const float width = CharacterMetaSmallView.Width;
        const float height = CharacterMetaSmallView.Height;
        var card = new Node(CharacterMetaSmallView.TemplateAt(Scale).Instantiate()).Fill();
        var boss = Pin(
            "Boss",
            Kit.Art.Picture("art/icons/medal"),
            Vector2.One,
            new Vector2(-26f, -26f),
            new Vector2(44f)
        );
        var zone = Ui.Image(Color.Clear).Fill();
        zone.Object.Name = "Click Zone";
        var click = zone.Object.AddComponent<Button>();
        return Ui.Box("Labyrinth Enemy", card, zone, boss)
            .Preferred(width, height)
            .Do(tile => tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, height))
            .With<UIMaterialReplace>(out var grey)
            .With<LabyrinthCharacterView>(view =>
            {
                // Replaces the material on the tile's own object and its children, so one switch
                // greys the whole tile. The view's object is needed here, hence the assignment
                // inside this callback.
                grey.Objects = [new UIMaterialReplace.ReplaceData(view.SceneObject, includeChildren: true)];
                grey.Material = Kit.Art.Grey;
                view._character = card.Object.GetComponent<CharacterMetaSmallView>();
                view._goIsBoss = boss;
                view._button = click;
                view._materialReplace = grey;
            });
    }
}
