/*
 * Pins down what the rig reader accepts and how it refuses the rest. Good input comes from the
 * shared fixture and from the sample rig in the content folder; bad input is built in each test as
 * a short text and given to ReadRig or ReadClips with a made-up file name. Clips are read against
 * a rig that is already loaded, because their bones, slots, events and attachments are checked
 * against it. A refusal is a RigFormatException whose message starts with the file name.
 */
using Pellar.Skeletons;

namespace Pellar.Tests.Skeletons;

public class RigReaderTests
{
    [Fact]
    public void A_rig_reads_its_bones_slots_skins_events_and_clips()
    {
        var rig = RigFixture.Load();

        Assert.Equal(["root", "arm", "hand"], rig.Bones.Select(b => b.Name));
        Assert.Equal("arm", rig.FindBone("hand")!.Parent!.Name);
        Assert.Equal(new System.Numerics.Vector2(1f, 2f), rig.DefaultSkin.Find(0, "plain")!.Pivot);
        Assert.Equal("strike", rig.FindEvent("hit")!.String);
        Assert.Equal(["swing", "wave", "reach"], rig.Clips.Select(c => c.Name));
        Assert.Equal(2f, rig.FindClip("wave")!.Duration);
        Assert.Equal("figures/fixture", rig.Parts);
    }

    /// <summary>
    /// Each row is added below a lone `root`. So `arm` may not name `hand`, which is not declared
    /// yet, may not go without a parent, since the root exists already, and a second `root` is
    /// refused as a duplicate although it names a parent.
    /// </summary>
    [Theory]
    [InlineData("- { name: arm, parent: hand }", "names parent \"hand\" before it is declared")]
    [InlineData("- { name: arm }", "bone \"arm\" has no parent")]
    [InlineData("- { name: root, parent: root }", "bone \"root\" is declared twice")]
    public void A_bone_must_hang_from_a_bone_declared_before_it(string bone, string problem)
    {
        var text = $"name: bad\nbones:\n  - {{ name: root }}\n  {bone}\n";
        var error = Assert.Throws<RigFormatException>(() => RigReader.ReadRig(text, "bad.yaml"));
        Assert.StartsWith("bad.yaml: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Theory]
    [InlineData("bones: { nose: { rotate: [ { time: 0 } ] } }", "keys bone \"nose\"")]
    [InlineData("slots: { tail: { color: [ { time: 0 } ] } }", "keys slot \"tail\"")]
    [InlineData("events: [ { time: 0, name: boom } ]", "fires event \"boom\"")]
    [InlineData("bones: { arm: { rotate: [ { time: 0, curve: wobbly } ] } }", "curve \"wobbly\" is none of")]
    [InlineData("bones: { arm: { rotate: [ { time: 1 }, { time: 0 } ] } }", "keys must be in time order")]
    [InlineData("slots: { arm: { attachment: [ { time: 0, name: cape } ] } }", "shows \"cape\" in slot \"arm\"")]
    public void A_clip_naming_what_the_rig_lacks_fails_with_the_file_and_the_name(string body, string problem)
    {
        var rig = RigReader.ReadRig(RigFixture.Rig, "fixture.yaml");
        // The rig line matches the loaded rig, so the failure has to come from the body. The body
        // is written in YAML's flow style to fit on one line at this indent.
        var text = $"rig: fixture\nclips:\n  broken:\n    {body}\n";

        var error = Assert.Throws<RigFormatException>(() => RigReader.ReadClips(rig, text, "broken.yaml"));
        Assert.StartsWith("broken.yaml: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Malformed_files_and_clips_of_another_rig_are_refused()
    {
        var rig = RigReader.ReadRig(RigFixture.Rig, "fixture.yaml");

        Assert.Contains(
            "for rig \"biped\"",
            Assert.Throws<RigFormatException>(() => RigReader.ReadClips(rig, "rig: biped\n", "c.yaml")).Message
        );
        Assert.StartsWith(
            "r.yaml: line ",
            Assert.Throws<RigFormatException>(() => RigReader.ReadRig("name: [unclosed", "r.yaml")).Message
        );
        // Assert.Throws wants this exact type, so a name that climbs out of the folder must not
        // surface as a RigFormatException.
        Assert.Throws<ArgumentException>(() => RigReader.Load("../secrets"));
    }

    [Fact]
    public void The_sample_biped_loads_with_its_idle_and_attack()
    {
        var rig = RigReader.Load("biped");

        Assert.NotNull(rig.FindClip("Idle"));
        // Single makes this a check on the count too: none or two `hit` events in the clip would
        // throw.
        Assert.Equal(0.42f, rig.FindClip("Skill1")!.Events.Events.Single(e => e.Name == "hit").Time);
        // A part is a path without extension below the rig's own parts folder, so every attachment
        // of the default skin needs an SVG file there.
        Assert.All(
            rig.DefaultSkin.Attachments,
            a =>
                Assert.True(
                    File.Exists(Path.Combine(Application.AppFacts.ContentPath, rig.Parts, a.Attachment.Part + ".svg"))
                )
        );
    }
}
