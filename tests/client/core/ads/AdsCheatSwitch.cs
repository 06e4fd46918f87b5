namespace Quellmark.Client.Tests.Core.Ads;

/// <summary>The ads tests share the process-wide developer switch, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsCheatSwitch
{
    public const string Name = "Ads developer switch";
}
