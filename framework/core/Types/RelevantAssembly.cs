using System.Reflection;

namespace Orlune.Core.Reflection;

/// <summary>A loaded assembly and the simple names of the assemblies it references, in the order it lists them.</summary>
public readonly record struct RelevantAssembly(Assembly Assembly, string[] References);
