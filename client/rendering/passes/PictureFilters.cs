using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// Draws the picture through several <see cref="IPictureFilter"/>s at once, in their order, into a target of its
/// own that becomes the picture. The bloom drawn just before may leave its glow to be added here as the picture is
/// read.
/// </summary>
public sealed class PictureFilters(ShaderLibrary shaders, TextureStore textures)
{
    public const string ShaderName = "Brimvale/Special/PictureFilters";
    public const string TargetName = "_pictureFiltersTmp";

    /// <summary>The keyword that adds the bloom's glow, as its own composite would, before the filters.</summary>
    public const string GlowKeyword = "BLOOM";

    private readonly Material? _material = GameRenderPass.CreatePictureMaterial(shaders, ShaderName);
    private readonly RenderTargetSlot _target = new();
    private string[]? _keywords;

    /// <summary>Whether the combined shader could be read; without it every filter draws on its own.</summary>
    public bool Available => _material is not null;

    public void Draw(RenderPassContext context, IReadOnlyList<IPictureFilter> filters, bool addGlow = false)
    {
        var material = _material!;
        _keywords ??= [.. material.Shader.DeclaredKeywords];
        foreach (var keyword in _keywords)
            if (!Lists(filters, keyword) && !(addGlow && keyword == GlowKeyword))
                material.DisableKeyword(keyword);
        if (addGlow)
            material.EnableKeyword(GlowKeyword);
        for (var i = 0; i < filters.Count; i++)
            if (filters[i] is IPictureLevels levels)
                levels.MakeLevels(context);
        for (var i = 0; i < filters.Count; i++)
        {
            material.EnableKeyword(filters[i].FilterKeyword);
            filters[i].ApplyValues(material);
        }
        var size = context.TargetSize;
        _target.ReAllocateIfNeeded(
            textures,
            new TargetDescriptor(size.Width, size.Height),
            PassResult.Filter,
            TargetName,
            PassResult.Wrap
        );
        context.Blit(context.ColorTarget, _target.Handle, material);
        PassResult.HandOn(context, _target.Handle);
    }

    public void Release() => _target.Release();

    private static bool Lists(IReadOnlyList<IPictureFilter> filters, string keyword)
    {
        for (var i = 0; i < filters.Count; i++)
            if (filters[i].FilterKeyword == keyword)
                return true;
        return false;
    }
}
