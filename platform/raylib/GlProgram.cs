using System.Text;
using Pellar.Rendering;
using Raylib_cs;

namespace Pellar.Raylib;

/// <summary>One compiled and linked variant of a shader, with the uniform locations it has been asked for.</summary>
internal sealed unsafe class GlProgram : IDisposable
{
    private readonly Dictionary<int, int> _locations = [];

    private GlProgram(uint id, Shader shader, IReadOnlyList<string> keywords)
    {
        Id = id;
        Shader = shader;
        Keywords = keywords;
        Mvp = Locate("mvp");
        Texture0 = Locate("texture0");
        ClipRect = Locate("clipRect");
        ClipSoftness = Locate("clipSoftness");
        MaskTexture = Locate("maskTexture");
        MaskRect = Locate("maskRect");
        MaskUv = Locate("maskUv");
        MaskEnabled = Locate("maskEnabled");
    }

    public uint Id { get; }

    public Shader Shader { get; }

    /// <summary>The keywords the variant was compiled with, those its shader declares, in order.</summary>
    public IReadOnlyList<string> Keywords { get; }

    public int Mvp { get; }

    public int Texture0 { get; }

    public int ClipRect { get; }

    public int ClipSoftness { get; }

    public int MaskTexture { get; }

    public int MaskRect { get; }

    public int MaskUv { get; }

    public int MaskEnabled { get; }

    /// <summary>The location of a material property's uniform, or -1 when the program does not use it.</summary>
    public int LocationOf(int propertyId)
    {
        if (!_locations.TryGetValue(propertyId, out var location))
            _locations[propertyId] = location = Locate(ShaderProperty.NameOf(propertyId));
        return location;
    }

    /// <summary>Compiles and links a variant; a failure throws with the file's name and the compiler's message.</summary>
    public static GlProgram Compile(Shader shader, IReadOnlyList<string> keywords)
    {
        var (vertexSource, fragmentSource) = shader.Variant(keywords);
        var vertex = CompileStage(shader, "vertex", vertexSource, GlConstants.VertexShader);
        var fragment = CompileStage(shader, "fragment", fragmentSource, GlConstants.FragmentShader);
        GlLog.Mark();
        var program = Rlgl.LoadShaderProgram(vertex, fragment);
        if (program == 0)
            throw new ShaderException(shader.File, $"does not link: {GlLog.Take()}");
        return new GlProgram(program, shader, keywords);
    }

    private static uint CompileStage(Shader shader, string stage, string source, int type)
    {
        GlLog.Mark();
        var bytes = Encoding.UTF8.GetBytes(source + "\0");
        uint id;
        fixed (byte* code = bytes)
            id = Rlgl.CompileShader((sbyte*)code, type);
        if (id == 0)
            throw new ShaderException(shader.File, $"the {stage} stage does not compile: {GlLog.Take()}");
        return id;
    }

    private int Locate(string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* text = bytes)
            return Rlgl.GetLocationUniform(Id, (sbyte*)text);
    }

    public void Dispose() => Rlgl.UnloadShaderProgram(Id);
}
