using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Capture = Orlune.Pellar.FX.ScreenCapture;

namespace Orlune.UI.Controls;

/// <summary>
/// Shows a picture of the current frame in a raw image: the image stays hidden until <see cref="CaptureScreen"/>
/// fills it, and is cleared and hidden again when the component is disabled.
/// </summary>
public sealed class UIScreenTexture : SceneComponent
{
    private Texture? _texture;

    /// <summary>The raw image that shows the capture; the one on this object when none is set.</summary>
    public RawImage? Image { get; set; }

    /// <summary>Finds the raw image on this object when none is set, and hides it until a capture fills it.</summary>
    public void Init()
    {
        if (Image is not null)
            return;
        Image = SceneObject.GetExistingComponent<RawImage>();
        Image.SceneObject.SetActive(false);
    }

    /// <summary>Captures what every camera but <paramref name="skip"/> sees and shows it; the texture is reused.</summary>
    public void CaptureScreen(params Camera[] skip)
    {
        Init();
        _texture = Capture.MakeScreenShot(_texture, skip);
        Image!.Texture = _texture.Handle;
        Image.SceneObject.SetActive(true);
    }

    protected override void OnCreated() => Init();

    protected override void OnDisabled()
    {
        if (Image is null)
            return;
        Image.Texture = TextureHandle.White;
        Image.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_texture is null)
            return;
        var textures = RenderSystem.For(global::Pellar.Frames.Frame.Loop).Textures;
        if (textures.TryGet(_texture.Handle) == _texture)
            textures.Release(_texture.Handle);
        _texture = null;
    }
}
