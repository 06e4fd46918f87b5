using Pellar.Entities;

namespace Pellar.Tests.Entities;

/// <summary>The entity class of the test context.</summary>
public sealed class TestEntity : Entity;
