using Pellar.Hosting;

namespace Pellar.Raylib.Tests;

/// <summary>
/// Tools open a window after a window in one process, one for each screen they picture. Each time the system's GL
/// library was unloaded and loaded again it kept a little of the process's fixed thread-local room, and after about two
/// hundred windows the next one found no GL configuration and the process crashed.
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class WindowReopeningTests
{
    [Fact]
    public void A_closed_window_leaves_the_gl_libraries_it_loaded_in_place_for_the_next()
    {
        if (!OperatingSystem.IsLinux())
            Assert.Skip("the libraries are read from the process's memory map, which only Linux shows");
        if (DisplayCheck.Problem() is { } problem)
            Assert.Skip(problem);
        using var display = DisplayLock.Take();

        var whileOpen = OpenDrawAndClose();

        Assert.NotEmpty(whileOpen);
        Assert.Subset(GlLibrariesMapped(), whileOpen);
    }

    // Opens a hidden window, draws two frames in it and closes it; answers the GL libraries mapped while it was open.
    private static HashSet<string> OpenDrawAndClose()
    {
        using var host = new Host(new WindowBackend(new WindowOptions { VerticalSync = false, Visible = false }));
        host.RunFrame();
        host.RunFrame();
        return GlLibrariesMapped();
    }

    private static HashSet<string> GlLibrariesMapped() =>
        File.ReadLines("/proc/self/maps")
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(fields =>
                fields.Length >= 6 && Path.GetFileName(fields[5]).StartsWith("libGL", StringComparison.Ordinal)
            )
            .Select(fields => fields[5])
            .ToHashSet(StringComparer.Ordinal);
}
