namespace Quellmark.Client.Tests.Core.Dialogs;

/// <summary>Tests that stand the screen system on a host share the kit's art and the process reset, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InterfaceStage
{
    public const string Name = "Interface stage";
}
