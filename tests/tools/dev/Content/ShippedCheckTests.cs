/*
 * Runs the content check on the shipped content folder and expects exit code 0, showing its output
 * otherwise.
 */
using Pellar.Application;
using Quellmark.Dev.Check;

namespace Quellmark.Dev.Tests.Content;

public sealed class ShippedCheckTests
{
    [Fact]
    public void The_shipped_content_passes_the_check()
    {
        var output = new StringWriter();

        var exit = CheckVerb.Run(AppFacts.ContentPath, output);

        Assert.True(exit == 0, output.ToString());
    }
}
