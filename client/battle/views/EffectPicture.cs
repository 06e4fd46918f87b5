using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// One picture of an effect, drawn by the sprite beside it at a set width in the world, and faded through
/// <see cref="Alpha"/> so that the effect's clips can fade it. It takes its picture when it is first shown.
/// </summary>
public sealed class EffectPicture : SceneComponent, IFadingPart
{
    private float _alpha = 1f;
    private bool _drawn;

    /// <summary>The picture's name under <c>art/effects/</c>.</summary>
    public string Picture { get; set; } = string.Empty;

    /// <summary>How wide the picture stands in the world.</summary>
    public float Width { get; set; } = 1f;

    public SpriteRenderer? Renderer { get; set; }

    /// <summary>How opaque the picture is drawn, from 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = value;
            if (Renderer is { } sprite)
                sprite.Color = PremultipliedColor.FromStraight(1f, 1f, 1f, Math.Clamp(value, 0f, 1f));
        }
    }

    protected override void OnEnabled()
    {
        if (_drawn || Renderer is not { } sprite || Picture.Length == 0)
            return;
        _drawn = true;
        var region = EffectPictures.For(RenderSystem.For(Frame.Loop)).Region(Picture);
        sprite.Sprite = region;
        sprite.PixelsPerUnit = region.Width / Width;
    }
}
