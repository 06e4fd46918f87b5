using System.Numerics;
using Orlune.Localization;
using Orlune.Pellar.Cameras;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Core.Loading;

public sealed partial class LoadingView
{
    /// <summary>
    /// Draws over every screen and under the screen transition; its camera layer sits there in the camera stack, so
    /// that while it covers everything the cameras below it rest.
    /// </summary>
    public const int SortingOrder = Kit.TransitionOrder - 100;

    private const float BarWidth = 880f;

    /// <summary>The view's template: the dusk with the seal emblem, the bar and its texts, and the dissolve image.</summary>
    public static Template Template { get; } = new(nameof(LoadingView), Layout);

    /// <summary>The kit's pictures the view shows, which a start draws ahead on a worker.</summary>
    public static IReadOnlyList<string> Pictures { get; } =
    [
        "art/kit/backdrop",
        "art/icon/icon",
        "art/kit/" + KitFrame.BarTrack.Picture,
        "art/kit/" + KitFrame.BarFill.Picture,
    ];

    private static Node Layout()
    {
        var camera = new Node("Loading Camera").With<CameraComponent>(out var cameraComponent);
        // The cover is interface alone. The world's renderers lie in the camera's view as a battle opens behind it,
        // and drawn there they would only be hidden again under the cover's pictures.
        cameraComponent.Camera.CullingMask = 0;
        // Nor does it clear: as the cover comes and goes, the cameras below it draw the picture it dissolves from.
        cameraComponent.Camera.Clear = CameraClear.DepthOnly;
        var layer = camera.Object.AddComponent<CameraLayer>();
        layer.Layer = CameraLayerName.Overlay;
        layer.Priority = SortingOrder;
        layer.Fullscreen = true;

        var emblem = Ui.Image(Color.White, Kit.Art.Picture("art/icon/icon"));
        emblem.Object.Name = "Emblem";
        emblem.Component.RaycastTarget = false;
        emblem.Rect().Set(new(0.5f), new(0.5f), new(0.5f), new(0f, 96f), new(360f));

        var loadingText = Kit.Heading(LoadingKeys.Loading.Placeholder, TextAlign.Center);
        var loadingPanel = Ui.Box("Loading Text", loadingText.Fill());
        loadingPanel.Rect().Set(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, 216f), new(BarWidth, 48f));

        var track = Kit.Framed(KitFrame.BarTrack).Fill();
        var fill = Kit.Framed(KitFrame.BarFill, KitTheme.Gold);
        fill.Object.Name = "Fill";
        fill.Rect().Set(Vector2.Zero, new(0f, 1f), new(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var bar = Ui.Box("Bar", track, fill);
        bar.Rect().Set(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, 160f), new(BarWidth, 32f));
        // The loading text goes with the bar: a question asked over the cover hides both.
        var content = Ui.Box("Content", loadingPanel, bar).Fill();

        var version = Kit.Caption("", TextAlign.Right);
        version.Rect().Set(new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-32f, 24f), new(960f, 32f));

        var staticRoot = Ui.Box("Static", Kit.Backdrop(), emblem, content, version).Fill();
        var transition = Node.Of<RawImage>("Transition Image").Fill();
        transition.Component.RaycastTarget = false;
        var image = transition.Object.AddComponent<ScreenTransitionImage>();
        // The cover takes every tap while it is up, so nothing below it is pressed through the picture.
        var cover = Ui.Box("Cover", staticRoot, transition).Fill();
        cover.Object.AddComponent<Image>().Color = Color.Clear;

        // The dissolve picture is the whole screen as it stands under the cover, the screens' interface with every
        // camera's picture below it: no screen's camera carries a source of its own, and one camera's picture alone
        // would leave out the interface drawn over it.
        var canvas = Ui.Canvas("Loading Canvas", cover)
            .Set(c =>
            {
                c.SortingOrder = SortingOrder;
                c.WorldCamera = cameraComponent.Camera;
            })
            .With<ScreenFit>()
            .With<ScreenTransitionSource>(out var source);
        source.BelowOrder = SortingOrder;
        image.SetSource(source);
        // The camera layer lives with the view's root: a hidden cover leaves the camera stack alone.
        var root = new Node("View").Add(camera, canvas);
        var view = new Node(nameof(LoadingView)).Add(root);
        view.Object.AddComponent<LoadingView>()
            .Attach(
                layer,
                root.Object,
                staticRoot.Object,
                content.Object,
                bar,
                fill,
                version.Component,
                loadingPanel.Object,
                image,
                loadingText.Component
            );
        return view;
    }

    /// <summary>Takes the parts from the layout that creates the view.</summary>
    private void Attach(
        CameraLayer cameraLayer,
        SceneObject viewRoot,
        SceneObject staticRoot,
        SceneObject content,
        Node bar,
        Node<Image> fill,
        TextLabel version,
        SceneObject loadingTextPanel,
        ScreenTransitionImage transitionImage,
        TextLabel loadingText
    )
    {
        _cameraLayer = cameraLayer;
        _viewRoot = viewRoot;
        _staticRoot = staticRoot;
        _content = content;
        _slider = new UIProgressBar(barRect: fill.Rect(), barRoot: bar.Rect());
        _lbVersion = version;
        _loadingTextPanel = loadingTextPanel;
        _transitionImage = transitionImage;
        var localized = loadingText.SceneObject.GetOrAddComponent<LocText>();
        localized.Text = LoadingKeys.Loading;
    }
}
