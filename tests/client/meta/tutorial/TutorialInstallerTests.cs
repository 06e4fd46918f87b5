using Orlune.Pellar.Installers;
using Pellar.Injection;
using Quellmark.Client.Meta.Tutorial;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Tests.Meta.Tutorial;

public sealed class TutorialInstallerTests
{
    // A kind of step without a processor is passed over by the runner with only a log line, so a stage that uses it
    // silently loses its lesson.
    [Fact]
    public void Every_kind_of_step_has_one_processor_bound()
    {
        using var container = new Container();
        InstallerContext.InstallScene(container, new TutorialInstaller());

        var kinds = typeof(TutorialStepBaseDefinition)
            .Assembly.GetTypes()
            .Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false })
            .Where(type => type.IsSubclassOf(typeof(TutorialStepBaseDefinition)))
            .ToList();
        var unbound = kinds
            .Where(kind => !container.HasBinding(typeof(ITutorialStepProcessor<>).MakeGenericType(kind)))
            .Select(kind => kind.Name)
            .ToList();

        Assert.NotEmpty(kinds);
        Assert.Empty(unbound);
    }
}
