namespace Orlune.Core.Utils;

/// <summary>A stored type name taken apart: as written, without the assembly part, and without the namespace.</summary>
public readonly record struct TypeNameInfo(string AssemblyQualifiedName, string FullTypeName, string TypeName)
{
    public static TypeNameInfo From(string typeName)
    {
        var comma = typeName.IndexOf(',');
        var fullTypeName = comma >= 1 ? typeName[..comma] : typeName;
        var dot = fullTypeName.LastIndexOf('.');
        var shortName = dot >= 1 ? fullTypeName[(dot + 1)..] : fullTypeName;
        return new TypeNameInfo(typeName, fullTypeName, shortName);
    }
}
