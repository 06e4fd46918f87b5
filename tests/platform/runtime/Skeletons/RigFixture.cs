/*
 * Supplies skeleton tests with a small rig, its clips and its pictures, all built from text held
 * in the code. The clips are read into a rig that has already been read, and the pictures are then
 * loaded for that rig, either from squares written to disk or not at all. The names in the two
 * texts and in the list of parts refer to each other, so a rename in one has to be carried through
 * the rest.
 */
using Pellar.Rendering;
using Pellar.Skeletons;

namespace Pellar.Tests.Skeletons;

/// <summary>A two-bone rig with an arm that swings a quarter turn in a second, and clips to mix and queue.</summary>
internal static class RigFixture
{
    /// <summary>
    /// The offsets add up along the chain: unrotated, the hand lies at x 15 from the root, 10 for
    /// the arm and 5 more. The gold skin redefines only the plain attachment, so glow exists in the
    /// default skin alone.
    /// </summary>
    public const string Rig = """
        name: fixture
        events:
          hit: { string: strike, int: 3 }
          step: {}
        bones:
          - { name: root }
          - { name: arm, parent: root, x: 10, length: 5 }
          - { name: hand, parent: arm, x: 5 }
        slots:
          - { name: arm, bone: arm, attachment: plain, color: "#FF8080" }
        skins:
          default:
            arm: { plain: { part: arm, pivot: [1, 2] }, glow: { part: arm-glow } }
          gold:
            arm: { plain: { part: arm-gold } }
        """;

    /// <summary>
    /// Swing and wave turn the same bone in opposite directions at different speeds, 90 degrees in
    /// one second against -90 in two, so a mix of them can be told from either.
    /// </summary>
    public const string Clips = """
        rig: fixture
        clips:
          swing:
            bones:
              arm:
                rotate:
                  - { time: 0, value: 0 }
                  - { time: 1, value: 90 }
            events:
              - { time: 0.5, name: hit }
          wave:
            bones:
              arm:
                rotate:
                  - { time: 0, value: 0 }
                  - { time: 2, value: -90 }
          reach:
            duration: 1
            bones:
              hand:
                move:
                  - { time: 0, curve: ease-in-out }
                  - { time: 1, x: 4, y: 2 }
                scale:
                  - { time: 0, curve: stepped }
                  - { time: 1, x: 3, y: 2 }
            slots:
              arm:
                color:
                  - { time: 0, color: "#000000" }
                  - { time: 1, color: "#FFFFFF" }
                attachment:
                  - { time: 0.5, name: glow }
            events:
              - { time: 0, name: step, string: first }
        """;

    public static SkeletonData Load()
    {
        var rig = RigReader.ReadRig(Rig, "fixture.yaml");
        // Adds the clips to the rig just read, so the rig has to come first.
        RigReader.ReadClips(rig, Clips, "fixture-clips.yaml");
        return rig;
    }

    /// <summary>
    /// The rig's pictures drawn from plain 4x4 squares written under <paramref name="root"/>, one for each part the
    /// rig's skins name.
    /// </summary>
    public static RigPictures SquarePictures(SkeletonData rig, string root)
    {
        var parts = Path.Combine(root, rig.Parts);
        Directory.CreateDirectory(parts);
        // These names must cover each part the skins above mention.
        foreach (var part in new[] { "arm", "arm-glow", "arm-gold" })
            File.WriteAllText(
                Path.Combine(parts, part + ".svg"),
                "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><rect width='4' height='4'/></svg>"
            );
        var pictures = new RigPictures(
            new TextureAtlas(new TextureStore(), "rigs"),
            new SvgRasterizer(Path.Combine(root, "cache"))
        );
        pictures.Load(rig, root);
        return pictures;
    }

    /// <summary>Pictures that know no parts: the figure poses and draws nothing.</summary>
    public static RigPictures NoPictures() =>
        new(new TextureAtlas(new TextureStore(), "test"), new SvgRasterizer(Path.GetTempPath()));
}
