using System.Reflection;

namespace Quellmark.Dev.Check;

/// <summary>
/// One stored value of a config item: its path, the value, the field that holds it, its place in that field's
/// collection when it is an element of one, and the nearest item or component that contains it.
/// </summary>
public sealed record StoredValue(string Path, object Value, FieldInfo? Field, int? Index, object Asset);
