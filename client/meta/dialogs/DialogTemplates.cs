using System.Numerics;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Templates;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Characters;
using Shared.Definitions.Meta.Dialogs;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>
/// The story dialogs' assets written in code: a speaker figure per figure of the rigs
/// (<c>dialogs/speakers/&lt;hero&gt;</c>), a background per land of <c>art/backgrounds/</c>
/// (<c>dialogs/backgrounds/&lt;land&gt;</c>), the transparent background that lets the screens below show, and the
/// screen effects with their triggers.
/// </summary>
public static class DialogTemplates
{
    public const string SpeakerKeyPrefix = "dialogs/speakers/";
    public const string BackgroundKeyPrefix = "dialogs/backgrounds/";
    public const string TransparentBackground = "dialogs/backgrounds/transparent";
    public const string Effects = "dialogs/effects";

    /// <summary>The screen effects' triggers: a white flash, a darkening that holds, and the way back to none.</summary>
    public const string FlashTrigger = "Flash";
    public const string DimTrigger = "Dim";
    public const string ExitTrigger = "Exit";

    /// <summary>
    /// A speaker's emotions, each a clip of its rig under the emotion's name: the rig's clip it plays, and whether
    /// it plays once and holds its last pose rather than loops.
    /// </summary>
    public static readonly (string Emotion, string Clip, bool Held)[] Emotions =
    [
        ("Calm", "Idle", false),
        ("Talk", "Tap", false),
        ("Proud", "Open", true),
        ("Pained", "Hit", true),
        ("Weary", "Stun", false),
    ];

    /// <summary>
    /// Canvas units per world unit of a speaker's figure: a dialog's stage is laid out in canvas units, so offsets
    /// and shakes of the pivot are too, and the figure alone is scaled up to stand a little over half the screen.
    /// </summary>
    public const float FigureScale = 200f;

    private static readonly string[] BackgroundLands = ["overgrown", "drowned", "ember", "arena"];
    private static readonly string[] Layers = ["sky", "far", "mid", "near"];

    /// <summary>Adds the backgrounds, the transparent background and the effects to <paramref name="catalog"/>.</summary>
    public static void AddTo(AssetCatalog catalog, string contentRoot)
    {
        foreach (var land in BackgroundLands)
        {
            var folder = Path.Combine(contentRoot, "art", "backgrounds", land);
            if (!Directory.Exists(folder))
                continue;
            var key = BackgroundKeyPrefix + land;
            var layers = Layers.Where(layer => File.Exists(Path.Combine(folder, layer + ".svg"))).ToArray();
            var pictures = "art/backgrounds/" + land + "/";
            var keys = layers.Select(layer => pictures + layer).ToArray();
            catalog.Add(
                key,
                () =>
                    new Template(key, () => Background(key, pictures, layers))
                    {
                        // The layers are drawn on a worker while the dialog is made, before it shows.
                        Prepare = () => Kit.Art.DrawBackdropsAsync(keys),
                    }
            );
        }
        catalog.Add(
            TransparentBackground,
            () => new Template(TransparentBackground, () => Ui.Box(TransparentBackground).Fill())
        );
        catalog.Add(Effects, () => new Template(Effects, BuildEffects));
    }

    /// <summary>
    /// A speaker made of a rig's figure: the figure stands on a shaking holder under the pivot the dialog moves,
    /// and knows the emotions, which are added to the rig as clips once.
    /// </summary>
    public static Template Speaker(string name, SkeletonData rig, RigPictures pictures, string? skin) =>
        new(name, () => BuildSpeaker(name, rig, pictures, skin));

    private static Node BuildSpeaker(string name, SkeletonData rig, RigPictures pictures, string? skin)
    {
        AddEmotionClips(rig);
        var root = new SceneObject(name);
        var pivot = new SceneObject("Dialog Pivot", root);
        var shaker = new SceneObject("Shake", pivot);
        var shake = shaker.AddComponent<TweenAnimation>();
        shake.Kind = TweenAnimationKind.ShakePosition;
        shake.AutoPlay = false;
        shake.Duration = 0.6f;
        shake.EndVector = new Vector3(14f, 6f, 0f);
        shake.ShakeVibrato = 18;
        shake.ShakeRandomness = 60f;
        shake.ShakeFadeOut = true;
        var figure = MetaCharacterTemplate.Build(name + " Figure", rig, pictures, skin).Object;
        figure.SetParent(shaker, worldPositionStays: false);
        figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, FigureScale);
        // The dialog's stage camera draws its figures, so they stay out of any canvas's own drawing.
        foreach (var canvasDrawing in figure.GetComponentsInChildren<CanvasSkeleton>(includeInactive: true))
            canvasDrawing.Enabled = false;
        var character = figure.GetComponent<MetaCharacterView>()!;
        root.AddComponent<DialogSpeakerView>()
            .Wire(
                character,
                pivot,
                [.. Emotions.Select(e => e.Emotion)],
                [.. Emotions.Where(e => e.Held).Select(e => e.Emotion)],
                [new DialogSpeakerTween(DialogSpeakerTweenType.Shake, shake)]
            );
        return new Node(root);
    }

    private static void AddEmotionClips(SkeletonData rig)
    {
        lock (rig)
        {
            foreach (var (emotion, clip, _) in Emotions)
            {
                if (rig.FindClip(emotion) is not null || rig.FindClip(clip) is not { } source)
                    continue;
                rig.AddClip(new SkeletonClip(emotion, source.Timelines, source.Events, source.Duration));
            }
        }
    }

    // The land's layers from the sky down, and a shade along the bottom so the panel's text stays clear.
    private static Node Background(string name, string pictures, string[] layers)
    {
        var nodes = LobbyBackgrounds.LayerImages(pictures, layers);
        var shade = Ui.Image(KitTheme.Ink with { A = 0.45f });
        shade.Object.Name = "Shade";
        shade.Component.RaycastTarget = false;
        shade.Rect().Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 380f));
        nodes.Add(shade);
        return Ui.Box(name, [.. nodes]).Fill();
    }

    // A veil over the whole stage, clear at rest, that a flash lights and a dimming darkens until the exit.
    private static Node BuildEffects()
    {
        var veil = Ui.Image(Color.White).Fill();
        veil.Object.Name = "Veil";
        veil.Component.RaycastTarget = false;
        var group = veil.Object.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var animator = veil.Object.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.Controller = new AnimatorController
        {
            Name = "Dialog Effects",
            DefaultState = "None",
            Parameters =
            [
                new AnimatorParameter { Name = FlashTrigger, Kind = AnimatorParameterKind.Trigger },
                new AnimatorParameter { Name = DimTrigger, Kind = AnimatorParameterKind.Trigger },
                new AnimatorParameter { Name = ExitTrigger, Kind = AnimatorParameterKind.Trigger },
            ],
            States =
            [
                State("None", 0.1f, (0f, 0f, 1f), (0.1f, 0f, 1f)),
                State("Flash", 0.6f, (0f, 0.85f, 1f), (0.6f, 0f, 1f)),
                State("Dim", 0.4f, (0f, 0f, 0f), (0.4f, 0.55f, 0f)),
            ],
            AnyStateTransitions = [On(FlashTrigger, "Flash"), On(DimTrigger, "Dim"), On(ExitTrigger, "None")],
        };
        var root = Ui.Box(Effects, veil).Fill();
        root.Object.AddComponent<DialogEffects>().Wire(animator);
        return root;
    }

    // A state whose clip keys the veil's alpha and its brightness (white for light, black for shade).
    private static AnimatorState State(
        string name,
        float length,
        params (float Time, float Alpha, float Light)[] keys
    ) =>
        new()
        {
            Name = name,
            Clip = new AnimationClip
            {
                Name = name,
                Length = length,
                Curves =
                [
                    Curve(
                        nameof(CanvasGroup),
                        nameof(CanvasGroup.Alpha),
                        keys.Select(k => new Keyframe(k.Time, k.Alpha))
                    ),
                    Curve(nameof(Image), "Color.R", keys.Select(k => new Keyframe(k.Time, k.Light))),
                    Curve(nameof(Image), "Color.G", keys.Select(k => new Keyframe(k.Time, k.Light))),
                    Curve(nameof(Image), "Color.B", keys.Select(k => new Keyframe(k.Time, k.Light))),
                ],
            },
        };

    private static AnimatorTransition On(string trigger, string state) =>
        new()
        {
            To = state,
            Conditions = [new AnimatorCondition { Parameter = trigger, Mode = AnimatorConditionMode.If }],
        };

    private static ClipCurve Curve(string component, string property, IEnumerable<Keyframe> keys) =>
        new()
        {
            Component = component,
            Property = property,
            Curve = new Pellar.Animation.Curve([.. keys]),
        };
}
