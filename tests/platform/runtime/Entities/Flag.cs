using Pellar.Entities;

namespace Pellar.Tests.Entities;

/// <summary>A component without fields, shared by every entity that carries it.</summary>
public sealed class Flag : IComponent;
