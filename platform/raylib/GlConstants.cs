/*
 * Gives OpenGL's fixed values as plain ints, the type the function pointers in GlEntryPoints take,
 * so they pass without a cast and a mistyped digit would still compile.
 */
namespace Pellar.Raylib;

/// <summary>The few OpenGL enumeration values the renderer passes through the window library's GL layer.</summary>
internal static class GlConstants
{
    public const int Zero = 0;
    public const int One = 1;
    public const int OneMinusSrcAlpha = 0x0303;
    public const int DstColor = 0x0306;
    public const int FuncAdd = 0x8006;
    public const int UnsignedByte = 0x1401;
    public const int Float = 0x1406;
    public const int FragmentShader = 0x8B30;
    public const int VertexShader = 0x8B31;
    public const int TextureMagFilter = 0x2800;
    public const int TextureMinFilter = 0x2801;
    public const int TextureWrapS = 0x2802;
    public const int TextureWrapT = 0x2803;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    public const int ClampToEdge = 0x812F;
    public const int Repeat = 0x2901;
    /// <summary>
    /// The two mipmap filters suit TextureMinFilter only; OpenGL rejects them for TextureMagFilter,
    /// which takes Nearest or Linear.
    /// </summary>
    public const int NearestMipmapNearest = 0x2700;
    public const int LinearMipmapLinear = 0x2703;
    public const int Texture2D = 0x0DE1;
    public const int TextureMaxLevel = 0x813D;
    /// <summary>
    /// Set to Red, it makes a shader read a one-channel texture's red as its alpha.
    /// </summary>
    public const int TextureSwizzleA = 0x8E45;
    public const int Red = 0x1903;
    public const int Rgba = 0x1908;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    /// <summary>
    /// A mask bit, not an enumeration value: it limits BlitFramebuffer's copy to colour.
    /// </summary>
    public const int ColorBufferBit = 0x4000;
}
