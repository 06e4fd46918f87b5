using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.Sharpening;

/// <summary>
/// Draws the camera's picture through the sharpen shader, which takes a smaller level as the blurred picture. A
/// filtered picture is copied down, each copy half the size of the one before, to the two levels the blurred one lies
/// between, and the shader mixes them; between two levels the mix is drawn once, at the size of the level above, so
/// that the full-size draw reads the blurred picture in one read instead of two. A point-filtered one is copied into a mip-mapped target of its own, whose
/// level blocks the shader smooths. Next to other picture filters it sharpens the picture as their draw reads it, from
/// copies of the picture they read, which saves a full-screen draw of its own. A strength of 0 would leave the
/// picture as it is, so the pass then rests. Where the copies are just a quarter copy and the mix drawn from it, their
/// targets may be widened to hold another pass's small pictures beside them (<see cref="MakeRoom"/>).
/// </summary>
public sealed class SharpenPass(SharpenSettings settings, ShaderLibrary shaders, TextureStore textures)
    : GameRenderPass(Tag),
        IPictureFilter,
        IPictureLevels
{
    public const string Tag = "Sharpen";
    public const string ShaderName = "Brimvale/Special/Sharpen";

    private static readonly int SharpenSettingsId = ShaderProperty.Id("_SharpenSettings");
    private static readonly int SharpenLevelId = ShaderProperty.Id("_SharpenLevel");
    private static readonly int SharpenLevelBelowId = ShaderProperty.Id("_SharpenLevelBelow");
    private static readonly int SharpenLevelPartId = ShaderProperty.Id("_SharpenLevelPart");
    private static readonly int SharpenLevelBelowPartId = ShaderProperty.Id("_SharpenLevelBelowPart");

    /// <summary>Set while the picture read is filtered and its levels come as copies of their own.</summary>
    public const string LevelCopiesKeyword = "LEVEL_COPIES";

    /// <summary>Set on the draw that copies the picture straight to a quarter of its size.</summary>
    public const string QuarterCopyKeyword = "QUARTER_COPY";

    /// <summary>Set on the draw that mixes the two levels the blurred picture lies between into one.</summary>
    public const string LevelMixKeyword = "LEVEL_MIX";

    /// <summary>Set on the sharpening while the blurred picture comes as one level, mixed already.</summary>
    public const string OneLevelKeyword = "SHARPEN_ONE_LEVEL";

    private readonly Material? _material = CreatePictureMaterial(shaders, ShaderName);
    private readonly Material? _quarterCopy = Keyed(shaders, QuarterCopyKeyword);
    private readonly Material? _levelMix = Keyed(shaders, LevelMixKeyword);
    private readonly RenderTargetSlot _mixed = new();
    private readonly RenderTargetSlot _tmp = new();
    private readonly RenderTargetSlot _sharpened = new();
    private readonly List<RenderTargetSlot> _levels = [];

    // The picture the level copies were made from in this camera's frame, once they are.
    private TextureHandle? _levelsOf;

    // The blurred picture as one level, when the copies give it so; otherwise the sharpening mixes two.
    private TextureHandle? _blurred;

    // Whether the copy at half the size was made: with the mix drawn at that size from the picture, it is not.
    private bool _halfCopied;

    // The room asked beside the quarter copy and beside the mix for the copies about to be made, if any.
    private Size _roomFirst;
    private Size _roomSecond;

    // The part of its target the blurred picture takes, as the shaders take it.
    private Vector4 _blurredPart = TargetPart.Whole;

    public override bool ShouldRun => _material is not null && settings.Power != 0f;

    public string FilterKeyword => "SHARPEN";

    /// <summary>The copy at half the picture's size, once the copies are made in this camera's frame.</summary>
    public TextureHandle? HalfSizeCopy => _levelsOf is not null && _halfCopied ? _levels[0].Handle : null;

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        _levelsOf = null;
        _roomFirst = _roomSecond = Size.Empty;
        _material?.SetVector(SharpenSettingsId, new Vector4(settings.BlurLod, settings.Power, 0f, 0f));
    }

    public override void OnCameraCleanup()
    {
        _levelsOf = null;
        _roomFirst = _roomSecond = Size.Empty;
    }

    /// <summary>The copies are mixed from filtered reads, which a point-filtered picture does not give.</summary>
    public bool CanJoin(RenderPassContext context) => textures.Get(context.ColorTarget).Filter == TextureFilter.Linear;

    public PictureRooms? MakeRoom(RenderPassContext context, Size first, Size second)
    {
        if (_levelsOf == context.ColorTarget || !CanJoin(context) || !(LevelAbove() == 1 && MixesLevels(1)))
            return null;
        if (first.IsEmpty || second.IsEmpty)
            return null;
        _roomFirst = first;
        _roomSecond = second;
        var size = new TargetDescriptor(context.TargetSize.Width, context.TargetSize.Height);
        var (quarter, mixed) = (size.Divided(4), size.Divided(2));
        while (_levels.Count < 2)
            _levels.Add(new RenderTargetSlot());
        Allocate(_levels[1], quarter, first, "_SharpenLevel2");
        Allocate(_mixed, mixed, second, "_SharpenBlurred");
        return new PictureRooms(
            _levels[1].Handle,
            new Rectangle(quarter.Width, 0, first.Width, first.Height),
            _mixed.Handle,
            new Rectangle(mixed.Width, 0, second.Width, second.Height)
        );
    }

    private void Allocate(RenderTargetSlot slot, TargetDescriptor copy, Size room, string name)
    {
        var descriptor = room.IsEmpty
            ? copy
            : copy with
            {
                Width = copy.Width + room.Width,
                Height = Math.Max(copy.Height, room.Height),
            };
        slot.ReAllocateIfNeeded(textures, descriptor, TextureFilter.Linear, name, PassResult.Wrap);
    }

    public void MakeLevels(RenderPassContext context)
    {
        _sharpened.Release();
        CopyLevelsOnce(context);
    }

    public void ApplyValues(Material material)
    {
        var picture = _levelsOf ?? throw new InvalidOperationException("the sharpening reads levels not yet copied");
        var above = LevelAbove();
        material.SetVector(SharpenSettingsId, new Vector4(settings.BlurLod, settings.Power, 0f, 0f));
        if (_blurred is { } blurred)
        {
            material.EnableKeyword(OneLevelKeyword);
            material.SetTexture(SharpenLevelId, blurred);
            material.SetVector(SharpenLevelPartId, _blurredPart);
            return;
        }
        material.DisableKeyword(OneLevelKeyword);
        material.SetTexture(SharpenLevelId, above == 0 ? picture : _levels[above - 1].Handle);
        material.SetTexture(SharpenLevelBelowId, _levels[above].Handle);
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        var destination = context.ColorTarget;
        if (CanJoin(context))
        {
            CopyLevelsOnce(context);
            SharpenFromLevelCopies(context, destination);
            return;
        }
        ReleaseLevelCopies();
        _sharpened.Release();
        _material!.DisableKeyword(OneLevelKeyword);
        var descriptor = renderingData.CameraTarget with { MipMaps = true, Samples = 1 };
        _tmp.ReAllocateIfNeeded(textures, descriptor, TextureFilter.Point, "_SharpenTmpId");
        _tmp.KeepLevelsFor(settings.BlurLod);
        _material!.DisableKeyword(LevelCopiesKeyword);
        context.Blit(destination, _tmp.Handle);
        context.Blit(_tmp.Handle, destination, _material);
    }

    private int LevelAbove() => (int)MathF.Floor(Math.Max(settings.BlurLod, 0f));

    // Between two levels below the picture the mix is drawn once; at a whole level that level is read alone.
    private bool MixesLevels(int above) =>
        settings.BlurLod - above > 0f && above >= 1 && _levelMix is not null && _quarterCopy is not null;

    // Others may read the copies before the sharpening does, so they are made once for the picture.
    private void CopyLevelsOnce(RenderPassContext context)
    {
        var picture = context.ColorTarget;
        if (_levelsOf == picture)
            return;
        _tmp.Release();
        CopyLevels(context, picture);
        _levelsOf = picture;
    }

    // Read filtered at the middle of four texels, a copy at half the size averages each two by two, as the next
    // smaller level of a mip-mapped picture would. The copy at a quarter of the size takes four such reads of the
    // picture itself: the same average of four by four, and no wait for the copy at half the size before it.
    // Between the first two levels the copy at half the size is not made: the mix is drawn at that size straight from
    // the picture, whose filtered read there is that copy's texel.
    private void CopyLevels(RenderPassContext context, TextureHandle picture)
    {
        var above = LevelAbove();
        var between = settings.BlurLod - above > 0f;
        var mixes = MixesLevels(above);
        // At a whole level the level below it is not read.
        var deepest = between ? above : above - 1;
        var size = new TargetDescriptor(context.TargetSize.Width, context.TargetSize.Height);
        while (_levels.Count > deepest + 1)
        {
            _levels[^1].Release();
            _levels.RemoveAt(_levels.Count - 1);
        }
        var level = picture;
        _halfCopied = deepest >= 0 && !(mixes && above == 1);
        // Room beside the copies is asked only for the quarter copy and the mix drawn from the picture.
        var roomed = mixes && above == 1 && !_roomFirst.IsEmpty;
        var (first, second) = roomed ? (_roomFirst, _roomSecond) : (Size.Empty, Size.Empty);
        _roomFirst = _roomSecond = Size.Empty;
        for (var i = 0; i <= deepest; i++)
        {
            if (_levels.Count <= i)
                _levels.Add(new RenderTargetSlot());
            var copy = _levels[i];
            if (i == 0 && !_halfCopied)
            {
                copy.Release();
                continue;
            }
            var copySize = size.Divided(2 << i);
            Allocate(copy, copySize, i == 1 ? first : Size.Empty, $"_SharpenLevel{i + 1}");
            var part = new Rectangle(0, 0, copySize.Width, copySize.Height);
            if (i == 1 && _quarterCopy is not null)
                context.Blit(picture, copy.Handle, _quarterCopy, viewport: part);
            else
                context.Blit(level, copy.Handle);
            level = copy.Handle;
        }
        _blurredPart = TargetPart.Whole;
        if (!mixes)
        {
            _mixed.Release();
            _blurred =
                between ? null
                : above == 0 ? picture
                : _levels[above - 1].Handle;
            return;
        }
        var mix = _levelMix!;
        var below = _levels[above].Handle;
        var mixSize = size.Divided(1 << above);
        var belowSize = size.Divided(2 << above);
        mix.SetVector(SharpenSettingsId, new Vector4(settings.BlurLod, settings.Power, 0f, 0f));
        mix.SetTexture(SharpenLevelBelowId, below);
        mix.SetVector(
            SharpenLevelBelowPartId,
            roomed
                ? TargetPart.Of(new Rectangle(0, 0, belowSize.Width, belowSize.Height), textures.Get(below))
                : TargetPart.Whole
        );
        Allocate(_mixed, mixSize, roomed ? second : Size.Empty, "_SharpenBlurred");
        var mixPart = new Rectangle(0, 0, mixSize.Width, mixSize.Height);
        context.Blit(above == 1 ? picture : _levels[above - 1].Handle, _mixed.Handle, mix, viewport: mixPart);
        _blurred = _mixed.Handle;
        if (roomed)
            _blurredPart = TargetPart.Of(mixPart, textures.Get(_mixed.Handle));
    }

    private void SharpenFromLevelCopies(RenderPassContext context, TextureHandle destination)
    {
        var material = _material!;
        material.EnableKeyword(LevelCopiesKeyword);
        ApplyValues(material);
        var size = context.TargetSize;
        _sharpened.ReAllocateIfNeeded(
            textures,
            new TargetDescriptor(size.Width, size.Height),
            PassResult.Filter,
            "_SharpenResult",
            PassResult.Wrap
        );
        context.Blit(destination, _sharpened.Handle, material);
        PassResult.HandOn(context, _sharpened.Handle);
    }

    private static Material? Keyed(ShaderLibrary shaders, string keyword)
    {
        var material = CreatePictureMaterial(shaders, ShaderName);
        material?.EnableKeyword(keyword);
        return material;
    }

    private void ReleaseLevelCopies()
    {
        _mixed.Release();
        _blurred = null;
        _halfCopied = false;
        foreach (var copy in _levels)
            copy.Release();
        _levels.Clear();
    }

    public override void Dispose()
    {
        _tmp.Release();
        _sharpened.Release();
        ReleaseLevelCopies();
    }
}
