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
/// picture as it is, so the pass then rests.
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

    public override bool ShouldRun => _material is not null && settings.Power != 0f;

    public string FilterKeyword => "SHARPEN";

    /// <summary>The copy at half the picture's size, once the copies are made in this camera's frame.</summary>
    public TextureHandle? HalfSizeCopy => _levelsOf is not null && _halfCopied ? _levels[0].Handle : null;

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        _levelsOf = null;
        _material?.SetVector(SharpenSettingsId, new Vector4(settings.BlurLod, settings.Power, 0f, 0f));
    }

    public override void OnCameraCleanup() => _levelsOf = null;

    /// <summary>The copies are mixed from filtered reads, which a point-filtered picture does not give.</summary>
    public bool CanJoin(RenderPassContext context) => textures.Get(context.ColorTarget).Filter == TextureFilter.Linear;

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
            copy.ReAllocateIfNeeded(
                textures,
                size.Divided(2 << i),
                TextureFilter.Linear,
                $"_SharpenLevel{i + 1}",
                PassResult.Wrap
            );
            if (i == 1 && _quarterCopy is not null)
                context.Blit(picture, copy.Handle, _quarterCopy);
            else
                context.Blit(level, copy.Handle);
            level = copy.Handle;
        }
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
        mix.SetVector(SharpenSettingsId, new Vector4(settings.BlurLod, settings.Power, 0f, 0f));
        mix.SetTexture(SharpenLevelBelowId, _levels[above].Handle);
        _mixed.ReAllocateIfNeeded(
            textures,
            size.Divided(1 << above),
            TextureFilter.Linear,
            "_SharpenBlurred",
            PassResult.Wrap
        );
        context.Blit(above == 1 ? picture : _levels[above - 1].Handle, _mixed.Handle, mix);
        _blurred = _mixed.Handle;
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
