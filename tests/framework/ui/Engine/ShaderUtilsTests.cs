/*
 * Checks that a float or colour is copied between materials only when source and target both hold
 * it, and that a refused copy adds nothing to the target.
 */
using System.Numerics;
using Orlune.Pellar.Utils;
using Pellar.Application;
using Pellar.Rendering;

namespace Orlune.UI.Tests.Engine;

public sealed class ShaderUtilsTests
{
    [Fact]
    public void A_property_is_copied_only_when_both_materials_have_it()
    {
        var shader = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders")).Get("ui-grey");
        var source = new Material(shader);
        source.SetFloat("_Saturation", 0.25f);
        source.SetColor("_Color", new Vector4(1, 0, 0, 1));
        var target = new Material(shader);
        target.SetFloat("_Saturation", 1f);
        // Shares the shader of the other two but gets no value set, so having a property here
        // means holding a value for it, and the float copy leaves this material without one.
        var bare = new Material(shader);

        target.CopyFloatFrom(ShaderProperty.Id("_Saturation"), source);
        target.CopyColorFrom(ShaderProperty.Id("_Color"), source);
        bare.CopyFloatFrom(ShaderProperty.Id("_Saturation"), source);

        Assert.True(target.TryGet(ShaderProperty.Id("_Saturation"), out var saturation));
        Assert.Equal(0.25f, saturation.Float);
        Assert.False(target.TryGet(ShaderProperty.Id("_Color"), out _));
        Assert.False(bare.TryGet(ShaderProperty.Id("_Saturation"), out _));
    }
}
