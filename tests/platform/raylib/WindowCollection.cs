namespace Pellar.Raylib.Tests;

/// <summary>Every test that needs the window shares the one a process can have.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
