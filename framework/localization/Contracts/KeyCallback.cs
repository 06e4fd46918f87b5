using System.Reflection;

namespace Orlune.Localization.Contracts;

/// <summary>
/// Sees each key that a key walk meets: the key, the member it lives in, its owner (an object, or the class for a
/// static key), its path and the collection that holds it, if any. Answers true when it changed the key.
/// </summary>
public delegate bool KeyCallback(ref ILocKey key, MemberInfo member, object owner, string path, object? childOwner);
