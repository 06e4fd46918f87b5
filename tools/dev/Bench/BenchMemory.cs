using System.Globalization;
using Pellar.Rendering;

namespace Quellmark.Dev.Bench;

/// <summary>
/// The game bench's memory figures: the process's resident memory sampled every few frames, with the most each stage
/// held and the most of all with the stage it fell in and what made it up then, and the memory after a battle, read
/// after full collections, with what each atlas page holds.
/// </summary>
internal sealed partial class BenchMemory(TextWriter? progress)
{
    // The process's resident memory is read every few frames, so that the most it held is known with the stage it
    // was held in and what made it up then.
    private const int SampleFrames = 5;

    private const double Megabyte = 1024 * 1024;

    private readonly Dictionary<string, double> _stagePeaks = new(StringComparer.Ordinal);
    private (double Process, string Stage, double Managed, double Textures) _peak;
    private int _sampleFramesLeft;

    /// <summary>The textures counted in; none before the game's window has its render system.</summary>
    public TextureStore? Textures { get; set; }

    /// <summary>Reads the resident memory every few frames, or now when forced, as held in the stage named.</summary>
    public void Sample(string stage, bool force = false)
    {
        if (!force && _sampleFramesLeft-- > 0)
            return;
        _sampleFramesLeft = SampleFrames;
        var process = Environment.WorkingSet / Megabyte;
        _stagePeaks[stage] = Math.Max(_stagePeaks.GetValueOrDefault(stage), process);
        if (process <= _peak.Process)
            return;
        var textures = Textures?.Census() ?? default;
        _peak = (
            process,
            stage,
            GC.GetTotalMemory(forceFullCollection: false) / Megabyte,
            (2 * textures.PictureBytes + textures.HostBytes) / Megabyte
        );
    }

    /// <summary>Tells the most memory the stage named held, reading it once more as it ends.</summary>
    public void StageEnded(string stage)
    {
        Sample(stage, force: true);
        if (_stagePeaks.TryGetValue(stage, out var peak))
            progress?.WriteLine(
                string.Create(CultureInfo.InvariantCulture, $"bench: {stage} held at most process_mb={peak:0}")
            );
    }

    /// <summary>
    /// Reads and tells the memory after the battle numbered (from 0), and what each atlas page holds. The full
    /// collections that read it take about a tenth of a second; they run between two of the game's frames, so no
    /// frame counts them.
    /// </summary>
    public (double Managed, double Process, double Textures) AfterBattle(int battle)
    {
        var memory = Measure();
        progress?.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"bench: after battle {battle + 1} managed_mb={memory.Managed:0} heap_committed_mb={GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte:0} texture_mb={memory.Textures:0} process_mb={memory.Process:0} atlas_pages=\"{AtlasPages()}\""
            )
        );
        foreach (var line in AtlasUse())
            progress?.WriteLine($"bench: after battle {battle + 1} {line}");
        return memory;
    }

    /// <summary>
    /// The most the process held at any moment, battles and first start included, not only in the lobby after one:
    /// the system's own count, and the sampled one with where it fell and what the heaps and textures held then.
    /// </summary>
    public string PeakFigures()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return string.Create(
            CultureInfo.InvariantCulture,
            $" process_peak_mb={self.PeakWorkingSet64 / Megabyte:0} sampled_peak_mb={_peak.Process:0} sampled_peak_in=\"{_peak.Stage}\" sampled_peak_managed_mb={_peak.Managed:0} sampled_peak_texture_mb={_peak.Textures:0}"
        );
    }

    // The textures count a host copy of every texture, as each has once drawn, and the CPU copy of the pictures
    // that keep theirs.
    private (double Managed, double Process, double Textures) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var textures = Textures?.Census() ?? default;
        return (
            GC.GetTotalMemory(forceFullCollection: true) / Megabyte,
            Environment.WorkingSet / Megabyte,
            (2 * textures.PictureBytes + textures.HostBytes) / Megabyte
        );
    }

    // The pages each atlas holds, as "rigs:1 kit:2 glyphs:1": a page is named after its atlas and its number, so the
    // figure tells which atlas a step in the textures came from.
    private string AtlasPages() =>
        string.Join(
            ' ',
            (Textures?.PictureNames() ?? [])
                .Select(name => AtlasPage().Match(name))
                .Where(page => page.Success)
                .GroupBy(page => page.Groups[1].Value, StringComparer.Ordinal)
                .Select(pages => $"{pages.Key}:{pages.Count()}")
        );

    // What each page of each atlas holds: the share its kept pictures and its spares take, and the folders (a rig's
    // skins, the kit's art) that take most of it, so that a step in the pages can be put down to what came in.
    private IEnumerable<string> AtlasUse()
    {
        foreach (var atlas in Textures?.Atlases() ?? [])
        foreach (var page in atlas.PageUse())
        {
            var folders = page
                .Pictures.GroupBy(picture => Folder(picture.Key), StringComparer.Ordinal)
                .Select(folder => (Name: folder.Key, Pixels: folder.Sum(picture => picture.Pixels)))
                .OrderByDescending(folder => folder.Pixels)
                .Take(8)
                .Select(folder =>
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{folder.Name}:{100.0 * folder.Pixels / page.PagePixels:0}"
                    )
                );
            yield return string.Create(
                CultureInfo.InvariantCulture,
                $"page=\"{page.Page}\" pictures={page.Pictures.Count} spares={page.Pictures.Count(picture => picture.Spare)} kept_pct={100.0 * (page.UsedPixels - page.SparePixels) / page.PagePixels:0.0} spare_pct={100.0 * page.SparePixels / page.PagePixels:0.0} free_pct={100.0 * (page.PagePixels - page.UsedPixels) / page.PagePixels:0.0} most_pct=\"{string.Join(",", folders)}\""
            );
        }
    }

    private static string Folder(string key) => key.LastIndexOf('/') is > 0 and var end ? key[..end] : key;

    [System.Text.RegularExpressions.GeneratedRegex(@"^(\w+) \d+$")]
    private static partial System.Text.RegularExpressions.Regex AtlasPage();
}
