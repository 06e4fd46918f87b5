using System.CommandLine;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Logging;
using Pellar.Testing;

namespace Quellmark.Dev.Tour;

/// <summary>
/// The "tour" verb: opens every screen in each of its prepared states in a real window, saves a picture of each as
/// DIR/Screen[.state].png and fails on what a player would see as broken: a screen that cannot be opened alone, a
/// logged error, a missing sprite, a raw key, text that leaves its box, a part the layout left unwired or a flat band
/// down an edge of the window where nothing is drawn.
/// </summary>
public static class TourVerb
{
    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "Folder for the pictures.", Required = true };
        var size = VerbWindow.SizeOption("1920x1080");
        var only = new Option<string?>("--only") { Description = "Tour only the screen class of this name." };
        var part = new Option<string>("--part")
        {
            Description =
                "Tour only part K of N of the screens, as K/N, so that a whole tour can be shared out over several processes that run side by side.",
            DefaultValueFactory = _ => "1/1",
        };
        var command = new Command("tour", "Pictures every screen in its prepared states; prints screens= errors= last.")
        {
            output,
            size,
            only,
            part,
        };
        command.SetAction(result =>
            Run(
                result.GetValue(output)!,
                result.GetValue(size)!,
                result.GetValue(only),
                result.GetValue(part)!,
                Console.Out,
                Console.Error
            )
        );
        return command;
    }

    private static int Run(
        DirectoryInfo folder,
        string sizeText,
        string? only,
        string partText,
        TextWriter output,
        TextWriter error
    )
    {
        if (VerbWindow.ReadSize(sizeText, "tour", error) is not { } size)
            return 2;
        if (ParsePart(partText) is not { } part)
        {
            error.WriteLine($"tour: --part must be K/N with 1 <= K <= N, not '{partText}'");
            return 2;
        }
        if (VirtualDisplay.Prepare(size, "tour", error) is { } exit)
            return exit;
        folder.Create();
        var screens = TourScreens.Find();
        var faults = 0;
        var pictures = 0;
        foreach (var unprepared in screens.Unprepared.Where(s => (only is null && part.Index == 1) || s.Name == only))
        {
            output.WriteLine($"{unprepared.Name}: no prepared state, so it cannot be opened alone");
            faults++;
        }
        var previews = screens
            .Previews.Where((p, i) => only is null ? i % part.Count == part.Index - 1 : p.Screen.Name == only)
            .ToList();
        if (only is not null && previews.Count == 0 && !screens.Unprepared.Any(s => s.Name == only))
        {
            error.WriteLine($"tour: there is no screen class named {only}");
            return 2;
        }
        foreach (var preview in previews)
        {
            foreach (var state in preview.States)
            {
                var found = Picture(preview, state, folder, size);
                foreach (var fault in found)
                    output.WriteLine($"{Path.GetFileNameWithoutExtension(preview.PictureName(state))}: {fault}");
                faults += found.Count;
                pictures++;
            }
        }
        output.WriteLine($"screens={pictures} errors={faults}");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>Reads K/N, with 1 ≤ K ≤ N; other text answers null.</summary>
    private static (int Index, int Count)? ParsePart(string text)
    {
        var halves = text.Split('/');
        if (
            halves.Length == 2
            && int.TryParse(halves[0], out var index)
            && int.TryParse(halves[1], out var count)
            && count >= 1
            && index >= 1
            && index <= count
        )
            return (index, count);
        return null;
    }

    /// <summary>Shows one state in a window of its own and saves its picture; answers the faults seen.</summary>
    private static List<string> Picture(
        ScreenPreview preview,
        PreparedState state,
        DirectoryInfo folder,
        (int Width, int Height) size
    )
    {
        var faults = new List<string>();
        using var host = new Host(VerbWindow.Backend(size, "Quellmark tour"));
        using var stage = new PreviewStage(host);
        var log = new LogRecorder();
        using (LogSink.Attach(log))
        {
            try
            {
                var screen = PreviewRun.Open(stage, preview, state);
                var scene = screen.SceneObject.Scene!;
                foreach (var root in scene.RootObjects)
                    faults.AddRange(ScreenFaults.Of(root));
                using var picture = new UiDriver(host).SavePicture(
                    Path.Combine(folder.FullName, preview.PictureName(state))
                );
                faults.AddRange(EdgeBands.Of(picture));
            }
            catch (Exception failure)
            {
                faults.Add("failed to open: " + failure.Message);
            }
        }
        faults.InsertRange(0, log.Errors.Select(e => "logged an error: " + e));
        return faults;
    }
}
