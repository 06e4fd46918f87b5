/*
 * Gives the test classes in this collection one shared ShippedContent, without parallel runs.
 */
namespace Quellmark.Dev.Tests.Content;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShippedContentCollection : ICollectionFixture<ShippedContent>
{
    public const string Name = "Shipped content";
}
