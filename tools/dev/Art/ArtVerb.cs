/*
 * Writes the art's contact sheets into a folder and reports their count. Run optionally redraws
 * the figure art, then lets ArtSheets, FigureSheets and IconSheets write in turn and adds up the
 * counts they return. Their rasterizers share one temporary cache folder, which is removed at the
 * end whether or not the run succeeds.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Pellar.Application;
using Pellar.Rendering;

namespace Quellmark.Dev.Art;

/// <summary>The "art" verb: writes contact sheets of the backgrounds, the title pictures and the window icon.</summary>
public static class ArtVerb
{
    public static Command Create()
    {
        var output = new Option<string>("--out")
        {
            Description = "The folder the sheets are written to.",
            Required = true,
        };
        var draw = new Option<bool>("--draw")
        {
            Description = "First redraws the portraits, coins and card and passive art from the figures' parts.",
        };
        var command = new Command("art", "Writes contact sheets of the art; prints sheets= and backgrounds= last.")
        {
            output,
            draw,
        };
        command.SetAction(parse => Run(parse.GetValue(output)!, parse.GetValue(draw), Console.Out, Console.Error));
        return command;
    }

    private static int Run(string folder, bool draw, TextWriter output, TextWriter error)
    {
        var clock = Stopwatch.StartNew();
        // A fresh GUID keeps runs at the same time apart and lets the cleanup delete the whole
        // folder.
        var cache = Path.Combine(Path.GetTempPath(), "quellmark-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            var drawn = 0;
            // Comes before the sheets, so that those made from this art show the new drawing;
            // without the option, drawn stays 0.
            if (draw)
            {
                using var rigs = new FigureSheets(AppFacts.ContentPath, new SvgRasterizer(cache));
                drawn = new FigurePictures(AppFacts.ContentPath, new SvgRasterizer(cache)).WriteAll(rigs.Rigs());
            }
            var sheets = new ArtSheets(AppFacts.ContentPath, new SvgRasterizer(cache));
            var written = sheets.WriteAll(folder);
            using (var figures = new FigureSheets(AppFacts.ContentPath, new SvgRasterizer(cache)))
                written += figures.WriteAll(folder);
            written += new IconSheets(AppFacts.ContentPath, new SvgRasterizer(cache)).WriteAll(folder);
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"sheets={written} drawn={drawn} backgrounds={sheets.Backgrounds().Count} out={Path.GetFullPath(folder)} ms={clock.ElapsedMilliseconds}"
                )
            );
            return 0;
        }
        catch (SvgException e)
        {
            // Only SVG failures become a message and exit code 1; other exceptions leave the
            // method after the cleanup.
            error.WriteLine($"art: {e.Message}");
            return 1;
        }
        finally
        {
            // Deleting a missing folder throws, and a run that stops early may not have created
            // it.
            if (Directory.Exists(cache))
                Directory.Delete(cache, recursive: true);
        }
    }
}
