using System.Numerics;
using Orlune.Core.CommonTypes;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Templates;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Meta.Characters;

/// <summary>
/// Builds a hero's lobby figure: the rig wearing the hero's skin under a pivot, a ground shadow as its additional
/// part, and a custom view with a pose point for each kind of screen a lobby figure stands on.
/// </summary>
public static class MetaCharacterTemplate
{
    /// <summary>The rig's tap animation, played by a tap on the lobby and the hero screen.</summary>
    public const string TapAnimName = "Tap";

    /// <summary>
    /// World units from a figure's feet to the top of what it wears or holds as it stands, the tallest hero's
    /// included (Odrenne's crook, raised over his head, ends 2.88 up); a holder fits this height into its own.
    /// </summary>
    public const float FigureHeight = 2.9f;

    /// <summary>Seconds between the lobby figure's random idles.</summary>
    public static readonly RangeF RandomIdleRange = new(6f, 10f);

    /// <summary>A template of <paramref name="skin"/> on <paramref name="rig"/>, drawn with <paramref name="pictures"/>.</summary>
    public static Template Create(string name, SkeletonData rig, RigPictures pictures, string? skin) =>
        new(name, () => Build(name, rig, pictures, skin));

    internal static Node Build(string name, SkeletonData rig, RigPictures pictures, string? skin)
    {
        var root = new SceneObject(name);
        var pivot = new SceneObject("Pivot", root);
        var figure = new SceneObject("Figure", pivot);
        var animation = figure.AddComponent<SkeletonAnimation>();
        animation.Initialize(rig, pictures);
        if (skin is not null && rig.FindSkin(skin) is not null)
            animation.Skeleton.SetSkin(skin);
        // The parts stay drawn while the figure lives; once it is gone, a new hero's parts may take their room.
        pictures.Wear(figure, rig, skin);
        // No mixing: a clip mixed out before its end never completes, and a completed open is what unlocks taps.
        animation.State.Data.DefaultMix = 0f;
        // Lobby figures stand on screens, so the canvas they are placed in draws them among its other graphics.
        figure.AddComponent<CanvasSkeleton>().Scale = 300f;
        var block = figure.AddComponent<CharacterMetaPropertyBlock>();
        block.Renderer = animation.Renderer;
        _ = new SceneObject("Parts", pivot);

        var tapNames = rig.FindClip(TapAnimName) is null ? Array.Empty<string>() : [TapAnimName];
        MetaCharacterCustomViewBase[] views =
        [
            Lobby(root, tapNames),
            Hero(root),
            Posed<MetaCharacterBattleResultView>(root, "BattleResult", new Vector3(0f, 10f, 0f), 0.9f),
            Posed<MetaCharacterLabyrinthFloorView>(root, "LabyrinthFloor", new Vector3(0f, 20f, 0f), 0.8f),
            Gacha(root),
            Posed<MetaCharacterDialogView>(root, "Dialog", Vector3.Zero, 1f),
        ];
        root.AddComponent<MetaCharacterView>().Wire(pivot, animation, block, views, tapAnimNames: tapNames);
        return new Node(root);
    }

    /// <summary>The lobby's view: its random idles are the rig's tap animation.</summary>
    private static MetaCharacterMetaView Lobby(SceneObject root, string[] randomIdles)
    {
        var view = Posed<MetaCharacterMetaView>(root, "Lobby", Vector3.Zero, 1f);
        view.Configure(0.5f, randomIdles, RandomIdleRange);
        return view;
    }

    private static MetaCharacterHeroView Hero(SceneObject root)
    {
        // The hero page's box is sized for the figure as it stands, so the page's point leaves it as it is.
        var view = Posed<MetaCharacterHeroView>(root, "Hero", Vector3.Zero, 1f);
        view.Configure("Open", "Idle", TapAnimName);
        return view;
    }

    private static MetaCharacterGachaView Gacha(SceneObject root)
    {
        // Small enough that the tallest figures, hoods and raised staves included, stand whole under the top edge.
        var view = Posed<MetaCharacterGachaView>(root, "Gacha", Vector3.Zero, 0.9f);
        view.Configure("Idle", "Open");
        return view;
    }

    /// <summary>A custom view on its own child, with a pose point moved and scaled for its screen.</summary>
    private static T Posed<T>(SceneObject root, string name, Vector3 offset, float scale)
        where T : MetaCharacterCustomViewBase, new()
    {
        var holder = new SceneObject(name, root);
        var point = new SceneObject("Point", holder);
        point.Transform.LocalPosition = offset;
        point.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var view = holder.AddComponent<T>();
        view.Wire(point);
        return view;
    }
}
