using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// A set of shader property values by id, the common part of materials, property blocks and the global values.
/// Each write raises <see cref="Version"/>, so that a backend resends uniforms only when something changed.
/// </summary>
public class ShaderValues
{
    private readonly Dictionary<int, ShaderValue> _values = [];

    public int Version { get; private set; }

    public IReadOnlyDictionary<int, ShaderValue> All => _values;

    // The backend walks this every draw; the concrete type's enumerator is a struct, so walking it allocates nothing.
    internal Dictionary<int, ShaderValue> Table => _values;

    public void SetFloat(int id, float value) => Set(id, ShaderValue.Of(value));

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.Id(name), value);

    public void SetVector(int id, Vector4 value) => Set(id, ShaderValue.Of(value));

    public void SetVector(string name, Vector4 value) => SetVector(ShaderProperty.Id(name), value);

    public void SetColor(int id, Vector4 straightRgba) => Set(id, ShaderValue.OfColor(straightRgba));

    public void SetColor(string name, Vector4 straightRgba) => SetColor(ShaderProperty.Id(name), straightRgba);

    public void SetMatrix(int id, Matrix4x4 value) => Set(id, ShaderValue.Of(value));

    /// <summary>Sets a uniform array of vec4; the shader declares it with at least as many entries.</summary>
    public void SetVectorArray(int id, Vector4[] values) => Set(id, ShaderValue.Of(values));

    public void SetTexture(int id, TextureHandle value) => Set(id, ShaderValue.Of(value));

    public void SetTexture(string name, TextureHandle value) => SetTexture(ShaderProperty.Id(name), value);

    public bool TryGet(int id, out ShaderValue value) => _values.TryGetValue(id, out value);

    public float GetFloat(int id, float fallback = 0f) => TryGet(id, out var value) ? value.Float : fallback;

    public Vector4 GetVector(int id, Vector4 fallback = default) => TryGet(id, out var value) ? value.Vector : fallback;

    public TextureHandle GetTexture(int id) => TryGet(id, out var value) ? value.Texture : TextureHandle.White;

    public bool Has(int id) => _values.ContainsKey(id);

    public void Remove(int id)
    {
        if (_values.Remove(id))
            Version++;
    }

    /// <summary>Takes every value the other set holds, as when a material is made from a template.</summary>
    public void CopyFrom(ShaderValues other)
    {
        foreach (var (id, value) in other._values)
            Set(id, value);
    }

    private void Set(int id, ShaderValue value)
    {
        if (_values.TryGetValue(id, out var old) && old == value)
            return;
        _values[id] = value;
        Version++;
    }
}
