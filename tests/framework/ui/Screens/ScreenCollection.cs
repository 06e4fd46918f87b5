namespace Orlune.UI.Tests.Screens;

/// <summary>Screen tests share process-wide statics (the live manager, the camera stack), so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreenCollection
{
    public const string Name = "Screens";
}
