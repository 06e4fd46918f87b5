namespace Pellar.Rendering;

/// <summary>
/// Values one renderer lays over its material's, so that many renderers share a material and still differ in a colour
/// or a texture. A value set here wins over the material's and the global one.
/// </summary>
public sealed class PropertyBlock : ShaderValues;
