/*
 * Builds a scene with a camera, a backdrop sprite and a canvas holding one widget of many kinds,
 * for tests to look at and probe. Build does everything in one pass: the scene and the blur pass
 * first, then the canvas, the two drawn pictures, and the widgets placed under the canvas. Place,
 * Text and Region are the shared steps, and the nested RowSource and RowFactory feed the scrolling
 * list. The points kept as fields are also the positions given to Place, so a probe and its widget
 * move together; BlurredEdge alone is set apart from its widget's centre.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;
using SkiaSharp;
using Color = Pellar.Graphics.Color;
using Rectangle = System.Drawing.Rectangle;

namespace Pellar.Raylib.Tests.UI;

/// <summary>
/// One of every kind of widget on a screen canvas, over a camera whose picture a blurred panel shows. The points
/// named here are canvas units from the centre of the 1920x1080 reference screen.
/// </summary>
internal sealed class WidgetGallery
{
    /// <summary>
    /// The centre of a fill of one half, so the border between the filled and the empty side runs
    /// through this point.
    /// </summary>
    public static readonly Vector2 HalfFill = new(-700, 300);
    public static readonly Vector2 ShapeMask = new(-350, 300);
    public static readonly Vector2 SoftMask = new(0, 300);
    public static readonly Vector2 Grey = new(350, 300);
    public static readonly Vector2 Sliced = new(700, 300);
    /// <summary>
    /// The blurred panel is 360 wide around x = 300, so its left edge is at 120 and this point lies
    /// 40 units inside it. At y = -100 it is also clear of the title, whose rectangle ends at -60.
    /// Moving or resizing the panel means working this out again.
    /// </summary>
    public static readonly Vector2 BlurredEdge = new(160, -100);

    private WidgetGallery() { }

    /// <summary>
    /// Adds a scene and a render pass to the host. The returned object holds no state of its own;
    /// what was built is reached through the scene named "gallery".
    /// </summary>
    public static WidgetGallery Build(Host host)
    {
        var graphics = RenderSystem.For(host.Loop);
        var scene = host.Scenes.CreateScene("gallery");
        var camera = new SceneObject("Camera");
        camera.MoveToScene(scene);
        var baseCamera = camera.AddComponent<CameraComponent>().Camera;
        baseCamera.Background = PremultipliedColor.FromStraight(0.1f, 0.1f, 0.12f);
        var sprite = new SceneObject("Backdrop");
        sprite.MoveToScene(scene);
        var renderer = sprite.AddComponent<SpriteComponent>().Renderer;
        renderer.Color = PremultipliedColor.FromStraight(0.9f, 0.5f, 0.1f);
        // A third of a pixel to the unit makes a sprite pixel three units wide, which enlarges the
        // backdrop.
        renderer.PixelsPerUnit = 1f / 3f;
        // The same object is a pass of the pipeline here and the Source of the blurred panel
        // further down. Both are needed: the pass makes the blurred picture, the panel shows it.
        var blur = new BlurSource(baseCamera, graphics.Textures, graphics.Shaders);
        graphics.Pipeline.AddPass(blur);

        new SceneObject("Events").MoveToScene(scene);
        // Find looks in the scene, so the object must have been moved there first; otherwise the
        // lookup gives nothing to add the component to.
        scene.Find("Events")!.AddComponent<Pellar.Input.EventSystem>();
        var root = new SceneObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Pellar.Input.GraphicRaycaster>();
        root.MoveToScene(scene);

        var frame = Region(graphics.Textures, "frame", FramePicture());
        // One disc serves three widgets: the shape mask, the radial fill and the raw image.
        var disc = Region(graphics.Textures, "disc", DiscPicture());

        var fill = Place(root, "Half Fill", HalfFill, new Vector2(200, 200)).SceneObject.AddComponent<Image>();
        fill.Color = Color.Green;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.5f;

        // The mask's own disc is not shown and only cuts its child. The red square has the same
        // size, so its middle stays red and its corners, where the disc is transparent, disappear.
        var masked = Place(root, "Shape Mask", ShapeMask, new Vector2(200, 200));
        masked.SceneObject.AddComponent<Image>().Sprite = disc;
        masked.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Place(masked.SceneObject, "Masked Red", Vector2.Zero, new Vector2(200, 200))
            .SceneObject.AddComponent<Image>()
            .Color = Color.Red;

        // The white child is 400 wide in a 200 wide mask and passes it by 100 units on all sides,
        // so the visible edges are the mask's soft ones and not the child's own.
        var soft = Place(root, "Soft Mask", SoftMask, new Vector2(200, 200));
        soft.SceneObject.AddComponent<RectMask>().Softness = new Vector2(40, 40);
        Place(soft.SceneObject, "Soft White", Vector2.Zero, new Vector2(400, 400))
            .SceneObject.AddComponent<Image>()
            .Color = Color.White;

        // Coloured red on purpose: any red left at this point means the grey material did not take
        // effect.
        var grey = Place(root, "Grey", Grey, new Vector2(200, 200)).SceneObject.AddComponent<Image>();
        grey.Color = Color.Red;
        grey.Material = UiMaterials.Grey(graphics.Shaders);

        var sliced = Place(root, "Sliced", Sliced, new Vector2(300, 160)).SceneObject.AddComponent<Image>();
        sliced.Sprite = frame;
        sliced.Type = ImageType.Sliced;
        // Twelve pixels from the sides of a 48 pixel picture leave a middle of 24 to stretch. The
        // light frame is 6 pixels thick and lies wholly within the border, so it keeps its
        // thickness in the 300x160 widget.
        sliced.SliceBorder = Padding.All(12);

        var radial = Place(root, "Radial", new Vector2(-700, 0), new Vector2(160, 160))
            .SceneObject.AddComponent<Image>();
        radial.Sprite = disc;
        radial.Color = new Color(0.4f, 0.8f, 1f);
        // FillMethod is left at the Image's default here, unlike in Half Fill, which sets it.
        radial.Type = ImageType.Filled;
        radial.FillAmount = 0.7f;

        var raw = Place(root, "Raw", new Vector2(-450, 0), new Vector2(160, 160)).SceneObject.AddComponent<RawImage>();
        // A RawImage takes a texture handle and no region. The disc's region covers its whole
        // texture, so the picture is the same.
        raw.Texture = disc.Texture;
        raw.Color = new Color(1f, 0.9f, 0.6f);

        var label = Place(root, "Title", new Vector2(0, 0), new Vector2(560, 120))
            .SceneObject.AddComponent<TextLabel>();
        label.Text = "Quellmark <b>bold</b> <color=#ffcf62>gold</color> <i>slanted</i>";
        label.FontSize = 36;
        label.OutlineWidth = 2;
        label.Alignment = TextAlign.Center;

        var panel = Place(root, "Blurred Panel", new Vector2(300, -100), new Vector2(360, 200))
            .SceneObject.AddComponent<BlurredImage>();
        panel.Source = blur;
        panel.Color = Color.White;

        var button = Place(root, "Play", new Vector2(-650, -300), new Vector2(300, 100));
        button.SceneObject.AddComponent<Image>().Color = Color.ParseHtml("#d9691f");
        button.SceneObject.AddComponent<Button>();
        Text(button.SceneObject, "Play");

        var toggle = Place(root, "Toggle", new Vector2(-380, -300), new Vector2(80, 80));
        toggle.SceneObject.AddComponent<Image>().Color = Color.ParseHtml("#2c2750");
        var mark = Place(toggle.SceneObject, "Mark", Vector2.Zero, new Vector2(50, 50))
            .SceneObject.AddComponent<Image>();
        mark.Color = Color.ParseHtml("#a5f07c");
        // The mark must exist before it can be handed over, and it is assigned before IsOn, so the
        // toggle is switched on with its mark in place.
        var t = toggle.SceneObject.AddComponent<Toggle>();
        t.Mark = mark;
        t.IsOn = true;

        var track = Place(root, "Slider", new Vector2(-100, -300), new Vector2(360, 24));
        track.SceneObject.AddComponent<Image>().Color = Color.ParseHtml("#171430");
        var fillArea = Place(track.SceneObject, "Fill", Vector2.Zero, Vector2.Zero);
        fillArea.SceneObject.AddComponent<Image>().Color = Color.ParseHtml("#e0a93f");
        // Replaces the centred placement just made by Place: the strip spans the track's height
        // and has no width of its own. It is the slider's FillRect, so its extent is the slider's
        // to set.
        fillArea.Set(Vector2.Zero, Vector2.UnitY, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var handle = Place(track.SceneObject, "Handle", Vector2.Zero, new Vector2(32, 48));
        handle.SceneObject.AddComponent<Image>().Color = Color.ParseHtml("#ffe9a8");
        var slider = track.SceneObject.AddComponent<Slider>();
        // Both parts are assigned before Value, so the slider has its fill and its handle when it
        // is set to 0.6.
        slider.FillRect = fillArea;
        slider.HandleRect = handle;
        slider.Value = 0.6f;

        var field = Place(root, "Name Field", new Vector2(280, -300), new Vector2(320, 64));
        field.SceneObject.AddComponent<Image>().Color = Color.ParseHtml("#2c2750");
        var input = field.SceneObject.AddComponent<InputField>();
        // The empty label is the one the field writes to, so it is assigned before the text is.
        input.TextComponent = Text(field.SceneObject, "");
        input.Text = "Warden";

        // Forty rows of 60 with gaps of 8 make 40 * 60 + 39 * 8 = 2712 units in a view 260 high.
        // Only about four rows fit at a time, so the list has far more rows than it needs cells.
        var view = Place(root, "List", new Vector2(700, -280), new Vector2(260, 260));
        view.SceneObject.AddComponent<Image>().Color = Color.ParseHtml("#171226");
        view.SceneObject.AddComponent<RectMask>();
        var content = Place(view.SceneObject, "Content", Vector2.Zero, Vector2.Zero);
        var list = view.SceneObject.AddComponent<RecyclingScrollView>();
        list.Content = content;
        list.CellSize = new Vector2(0, 60);
        list.Spacing = new Vector2(0, 8);
        list.ViewFactory = new RowFactory(view.SceneObject);
        list.DataSource = new RowSource(40);
        // Must agree with the row source's count, as both say how many rows there are.
        list.TotalCount = 40;
        // Comes last, because filling the cells needs the content, the sizes, the factory and the
        // data source set above.
        list.RefillCells();

        return new WidgetGallery();
    }

    /// <summary>
    /// Adds a centred label that covers its parent. It is no raycast target, so a press on the
    /// words reaches the button or field behind them.
    /// </summary>
    private static TextLabel Text(SceneObject parent, string text)
    {
        var node = new SceneObject("Label", parent);
        node.AddComponent<RectTransform>().Stretch();
        var label = node.AddComponent<TextLabel>();
        label.Text = text;
        label.Alignment = TextAlign.Center;
        label.VerticalAlignment = TextVerticalAlign.Middle;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Anchors and pivot are all the middle, so position runs from the parent's centre to the new
    /// node's centre. For children of the canvas these are the units of the points above; for
    /// nested nodes zero means centred in the parent.
    /// </summary>
    private static RectTransform Place(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        return rect;
    }

    /// <summary>
    /// Puts a picture in the store as a texture of its own and describes all of it as a region, so
    /// sprites can use it without an atlas.
    /// </summary>
    private static AtlasRegion Region(TextureStore textures, string name, SKBitmap bitmap)
    {
        var texture = textures.Add(name, bitmap);
        return new AtlasRegion(texture.Handle, new Rectangle(0, 0, bitmap.Width, bitmap.Height), UvRect.Full);
    }

    /// <summary>
    /// The light colour fills all 48 pixels and the dark square covers 6 to 42, which leaves a
    /// light frame 6 pixels thick. The canvas is disposed here, while the bitmap it drew into goes
    /// to the caller.
    /// </summary>
    private static SKBitmap FramePicture()
    {
        var bitmap = new SKBitmap(48, 48);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0xff, 0xe9, 0xa8));
        using var inner = new SKPaint { Color = new SKColor(0x2c, 0x27, 0x50) };
        canvas.DrawRect(new SKRect(6, 6, 42, 42), inner);
        return bitmap;
    }

    /// <summary>
    /// A radius of 64 around (64, 64) makes the disc touch all four sides of the picture and leaves
    /// only the corners clear, which is what the mask cuts away.
    /// </summary>
    private static SKBitmap DiscPicture()
    {
        var bitmap = new SKBitmap(128, 128);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(64, 64, 64, paint);
        return bitmap;
    }

    private sealed class RowSource(int count) : IScrollCellSource
    {
        public int Count => count;

        /// <summary>
        /// Indices start at 0 and the words at 1: index 0 reads "Row 1" and index 39 "Row 40". The
        /// cell must hold a TextLabel, as RowFactory's do. Text is all that differs between rows,
        /// so setting it is enough to reuse a cell.
        /// </summary>
        public void FillView(Transform cell, int index) =>
            cell.SceneObject.GetComponentInChildren<TextLabel>()!.Text = $"Row {index + 1}";
    }

    /// <summary>
    /// Keeps returned cells in a stack and hands out the last one returned, building a new cell
    /// only when the stack is empty. The list therefore creates no more cells than it has in use at
    /// once.
    /// </summary>
    private sealed class RowFactory(SceneObject poolRoot) : IScrollCellFactory
    {
        private readonly Stack<SceneObject> _idle = new();

        public SceneObject? GetObject(Transform parent)
        {
            if (!_idle.TryPop(out var cell))
            {
                cell = new SceneObject("Row");
                cell.AddComponent<RectTransform>();
                cell.AddComponent<Image>().Color = Color.ParseHtml("#2c2750");
                Text(cell, "");
            }
            // New and reused cells both pass here: a new one has no parent yet, and a reused one
            // still hangs under poolRoot.
            cell.SetParent(parent.SceneObject);
            return cell;
        }

        /// <summary>
        /// Hides the cell and moves it out of the list's content before stacking it, so an idle
        /// cell is neither shown nor counted among the content's children.
        /// </summary>
        public void ReturnObject(Transform cell)
        {
            cell.SceneObject.SetActive(false);
            cell.SceneObject.SetParent(poolRoot);
            _idle.Push(cell.SceneObject);
        }

        /// <summary>
        /// Forgets the idle cells only; as scene objects they remain children of poolRoot.
        /// </summary>
        public void Destroy() => _idle.Clear();
    }
}
