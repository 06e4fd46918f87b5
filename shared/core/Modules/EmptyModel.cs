namespace Shared.Core;

/// <summary>The model of a module that stores nothing; one shared instance serves them all.</summary>
public sealed class EmptyModel : IModuleModel
{
    public static readonly EmptyModel Empty = new();

    public int Version
    {
        get => 0;
        // Nothing is stored, so there is no version to keep.
        set { }
    }

    public void Prepare() { }
}
