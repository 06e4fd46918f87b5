/*
 * Checks that reading a whole folder at once gives the rigs and clips that reading each rig alone
 * gives. xUnit builds a new instance for each test, so the constructor writes a fresh temporary
 * folder with `rigs` and `animations` below it, and Dispose removes it afterwards. The `rig:` line
 * inside a clip file decides whose clips it holds: b.yaml reaches `twin` though its file name says
 * nothing of it.
 */
using Pellar.Skeletons;

namespace Pellar.Tests.Skeletons;

public sealed class RigReaderLoadAllTests : IDisposable
{
    private const string TwinClips = """
        rig: twin
        clips:
          nod:
            bones:
              arm:
                rotate:
                  - { time: 0, value: 0 }
                  - { time: 1, value: 10 }
        """;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("rigs-");

    public RigReaderLoadAllTests()
    {
        var rigs = _root.CreateSubdirectory("rigs").FullName;
        var animations = _root.CreateSubdirectory("animations").FullName;
        File.WriteAllText(Path.Combine(rigs, "fixture.yaml"), RigFixture.Rig);
        // The second rig is the fixture's text under another name. If the text did not hold
        // exactly `name: fixture`, Replace would change nothing and both files would declare the
        // same rig.
        File.WriteAllText(Path.Combine(rigs, "twin.yaml"), RigFixture.Rig.Replace("name: fixture", "name: twin"));
        File.WriteAllText(Path.Combine(animations, "a.yaml"), RigFixture.Clips);
        File.WriteAllText(Path.Combine(animations, "b.yaml"), TwinClips);
        // Clips for a rig that the folder does not hold belong to nobody.
        File.WriteAllText(Path.Combine(animations, "c.yaml"), TwinClips.Replace("rig: twin", "rig: ghost"));
    }

    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public void Every_rig_of_the_folder_comes_with_exactly_the_clips_loading_it_alone_gives()
    {
        var all = RigReader.LoadAll(_root.FullName);

        Assert.Equal(["fixture", "twin"], all.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["swing", "wave", "reach"], all["fixture"].Clips.Select(c => c.Name));
        Assert.Equal(["nod"], all["twin"].Clips.Select(c => c.Name));
        // Compares the pairs in sequence, so a clip that is lost, added, moved or timed
        // differently fails.
        Assert.All(
            all,
            rig =>
                Assert.Equal(
                    RigReader.Load(rig.Key, _root.FullName).Clips.Select(c => (c.Name, c.Duration)),
                    rig.Value.Clips.Select(c => (c.Name, c.Duration))
                )
        );
    }

    [Fact]
    public void A_broken_clip_file_fails_the_reading_with_its_name()
    {
        // Overwrites the valid b.yaml from the constructor. The expected prefix is relative to the
        // root, with a forward slash on every platform.
        File.WriteAllText(Path.Combine(_root.FullName, "animations", "b.yaml"), "rig: [unclosed");

        Assert.StartsWith(
            "animations/b.yaml: line ",
            Assert.Throws<RigFormatException>(() => RigReader.LoadAll(_root.FullName)).Message
        );
    }
}
