namespace Orlune.Serialization;

/// <summary>What the "$" element of a document holds.</summary>
public enum TypeHandling
{
    /// <summary>No "$" element; such documents can be written but not read back.</summary>
    None = 0,

    /// <summary>The class's type GUID.</summary>
    Guid = 1,

    /// <summary>The class's full name, for readable dumps.</summary>
    TypeName = 2,
}
