/*
 * Turns the YAML text of rigs and clips into SkeletonData. Load and LoadAll read files, while
 * ReadRig and ReadClips take text the caller holds; both ways meet in Parse, which fills the
 * document classes, and then in ReadRig or AddClips. A rig is built in a fixed order, bones,
 * slots, then skins, because slots look up bones and skins look up slots, and clips come last
 * because their names are checked against the finished rig. A broken rule ends in a
 * RigFormatException whose message begins with the source label.
 */
using System.Globalization;
using System.Numerics;
using Pellar.Application;
using Pellar.Graphics;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Pellar.Skeletons;

/// <summary>
/// Reads rigs from <c>rigs/NAME.yaml</c> and their clips from the files of <c>animations/</c> that name the rig.
/// Every name a file uses (parent, bone, slot, attachment, event) must be declared, and a file that breaks a
/// rule fails with its name and the rule.
/// </summary>
public static class RigReader
{
    /// <summary>
    /// Property names are matched in hyphenated form, so ScaleX is written scale-x. The builder is
    /// not told to ignore unmatched properties, so a misspelt key fails the file.
    /// </summary>
    private static readonly IDeserializer Yaml = new DeserializerBuilder()
        .WithNamingConvention(HyphenatedNamingConvention.Instance)
        .Build();

    /// <summary>The rig <paramref name="name"/> with every clip written for it, from the content folder.</summary>
    public static SkeletonData Load(string name, string? contentRoot = null)
    {
        // The name becomes part of a path, so an empty one, one with a separator such as "a/b" and
        // one with ".." are refused before a file is touched.
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException($"\"{name}\" is not a rig name", nameof(name));
        var root = contentRoot ?? AppFacts.ContentPath;
        var rig = ReadRigFile(root, name);
        // Every clip file is parsed to learn its rig, so a malformed one fails this load even if
        // it belongs to another rig. Files for other rigs are then skipped.
        foreach (var (source, clips) in ClipSets(root))
            if (clips.Rig == name)
                AddClips(rig, clips, source);
        return rig;
    }

    /// <summary>
    /// Every rig of the content folder by name, each with its clips: a clip file is read once for all of them, where
    /// loading the rigs one by one reads every clip file again for each.
    /// </summary>
    public static IReadOnlyDictionary<string, SkeletonData> LoadAll(string? contentRoot = null)
    {
        var root = contentRoot ?? AppFacts.ContentPath;
        var folder = Path.Combine(root, "rigs");
        var rigs = new Dictionary<string, SkeletonData>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
            return rigs;
        // Sorted because the file system promises no order; the same content is then read, and
        // fails, in the same order everywhere.
        foreach (var file in Directory.GetFiles(folder, "*.yaml").Order(StringComparer.Ordinal))
        {
            // The key is the file name, not the name written inside. If the two differ, a clip
            // file that names the key fails in AddClips, which compares with the written name.
            var name = Path.GetFileNameWithoutExtension(file);
            rigs[name] = ReadRigFile(root, name);
        }
        // A clip file that names no rig, or one that is not in the folder, is passed over without
        // an error.
        foreach (var (source, clips) in ClipSets(root))
            if (clips.Rig is { } name && rigs.TryGetValue(name, out var rig))
                AddClips(rig, clips, source);
        return rigs;
    }

    /// <summary>
    /// A missing file surfaces as the exception of File.ReadAllText, not as a RigFormatException.
    /// The label keeps forward slashes and leaves out the root, so messages read the same on each
    /// platform.
    /// </summary>
    private static SkeletonData ReadRigFile(string root, string name) =>
        ReadRig(File.ReadAllText(Path.Combine(root, "rigs", name + ".yaml")), $"rigs/{name}.yaml");

    /// <summary>
    /// Lazy: each file is read and parsed only when the caller's loop reaches it, so a bad file
    /// throws from inside that loop, after the clips of earlier files were added. A missing
    /// animations folder yields nothing.
    /// </summary>
    private static IEnumerable<(string Source, ClipSetDocument Clips)> ClipSets(string root)
    {
        var animations = Path.Combine(root, "animations");
        if (!Directory.Exists(animations))
            yield break;
        foreach (var file in Directory.GetFiles(animations, "*.yaml").Order(StringComparer.Ordinal))
        {
            var source = $"animations/{Path.GetFileName(file)}";
            yield return (source, Parse<ClipSetDocument>(File.ReadAllText(file), source));
        }
    }

    /// <summary>
    /// The source is only a label for messages; no file is opened here.
    /// </summary>
    public static SkeletonData ReadRig(string text, string source)
    {
        var doc = Parse<RigDocument>(text, source);
        var name = doc.Name ?? Fail<string>(source, "the rig has no name");
        var bones = ReadBones(doc.Bones ?? [], source);
        var slots = ReadSlots(doc.Slots ?? [], bones, source);
        var skins = ReadSkins(doc.Skins ?? [], slots, source);
        var events = (doc.Events ?? []).Select(e => new EventData(
            e.Key,
            e.Value.Int,
            e.Value.Float,
            e.Value.String ?? ""
        ));
        var rig = new SkeletonData(name, doc.Units, doc.Parts ?? $"figures/{name}", bones, slots, skins, [.. events]);
        // Done once the rig exists, since it needs the default skin. A slot without an attachment
        // starts empty and passes.
        foreach (var slot in slots)
            if (slot.Attachment is { } shown && rig.DefaultSkin.Find(slot.Index, shown) is null)
                Fail<bool>(source, $"slot \"{slot.Name}\" shows \"{shown}\", which the default skin lacks");
        return rig;
    }

    // The first bone is the root; every other names a parent declared before it.
    private static List<BoneData> ReadBones(List<BoneDocument> declared, string source)
    {
        var bones = new List<BoneData>();
        foreach (var bone in declared)
        {
            // The count of bones read so far plus one gives the place in the file, so a nameless
            // third bone is reported as bone 3.
            var boneName = bone.Name ?? Fail<string>(source, $"bone {bones.Count + 1} has no name");
            if (bones.Any(b => b.Name == boneName))
                Fail<bool>(source, $"bone \"{boneName}\" is declared twice");
            BoneData? parent = null;
            // Only bones already read are searched, so a parent's index is below its child's and
            // no cycle can form. A bone that names itself fails, and so does a first bone that
            // names any parent, as the list is still empty.
            if (bone.Parent is { } parentName)
                parent =
                    bones.Find(b => b.Name == parentName)
                    ?? Fail<BoneData>(
                        source,
                        $"bone \"{boneName}\" names parent \"{parentName}\" before it is declared"
                    );
            else if (bones.Count > 0)
                Fail<bool>(source, $"bone \"{boneName}\" has no parent; only the first bone is the root");
            // The index is the bone's position in the list. Timelines address bones by it, so the
            // order must not change afterwards.
            bones.Add(
                new BoneData(
                    bones.Count,
                    boneName,
                    parent,
                    bone.Length,
                    bone.X,
                    bone.Y,
                    bone.Rotate,
                    bone.ScaleX,
                    bone.ScaleY
                )
            );
        }
        if (bones.Count == 0)
            Fail<bool>(source, "the rig has no bones");
        return bones;
    }

    private static List<SlotData> ReadSlots(List<SlotDocument> declared, List<BoneData> bones, string source)
    {
        var slots = new List<SlotData>();
        foreach (var slot in declared)
        {
            var slotName = slot.Name ?? Fail<string>(source, $"slot {slots.Count + 1} has no name");
            if (slots.Any(s => s.Name == slotName))
                Fail<bool>(source, $"slot \"{slotName}\" is declared twice");
            // A slot that gives no bone fails here too, since bones always have a name and null
            // matches none of them.
            var bone =
                bones.Find(b => b.Name == slot.Bone)
                ?? Fail<BoneData>(source, $"slot \"{slotName}\" names bone \"{slot.Bone}\", which the rig lacks");
            // The index follows the order in the file, and skins and timelines refer to the slot
            // by it.
            slots.Add(new SlotData(slots.Count, slotName, bone, slot.Attachment, ParseColor(slot.Color, source)));
        }
        return slots;
    }

    private static List<Skin> ReadSkins(
        Dictionary<string, Dictionary<string, Dictionary<string, AttachmentDocument>>> declared,
        List<SlotData> slots,
        string source
    )
    {
        var skins = new List<Skin>();
        foreach (var (skinName, bySlot) in declared)
        {
            var skin = new Skin(skinName);
            foreach (var (slotName, attachments) in bySlot)
            {
                var slot =
                    slots.Find(s => s.Name == slotName)
                    ?? Fail<SlotData>(source, $"skin \"{skinName}\" names slot \"{slotName}\", which the rig lacks");
                foreach (var (attachmentName, a) in attachments)
                {
                    // A pivot of [3, 4] becomes the vector (3, 4); an empty list or one of three
                    // numbers falls to the last arm and fails.
                    var pivot = a.Pivot switch
                    {
                        null => Vector2.Zero,
                        [var x, var y] => new Vector2(x, y),
                        _ => Fail<Vector2>(source, $"attachment \"{attachmentName}\" needs a pivot of two numbers"),
                    };
                    // Stored under the slot's index, so the same attachment name can be declared
                    // under two slots. Without a part of its own, the attachment's name serves as
                    // the part name.
                    skin.Add(
                        slot.Index,
                        new Attachment(attachmentName, a.Part ?? attachmentName, pivot, a.X, a.Y, a.Rotate, a.Scale)
                    );
                }
            }
            skins.Add(skin);
        }
        return skins;
    }

    /// <summary>Adds the clips of a clip file to <paramref name="rig"/>.</summary>
    public static void ReadClips(SkeletonData rig, string text, string source) =>
        AddClips(rig, Parse<ClipSetDocument>(text, source), source);

    /// <summary>
    /// Changes the rig in place, one clip at a time: when a clip fails, the clips before it in the
    /// file have already been added.
    /// </summary>
    private static void AddClips(SkeletonData rig, ClipSetDocument doc, string source)
    {
        // Load and LoadAll pick files by the requested or file name, so this catches a rig whose
        // written name differs, and text given to ReadClips for the wrong rig.
        if (doc.Rig != rig.Name)
            Fail<bool>(source, $"the clips are for rig \"{doc.Rig}\", not \"{rig.Name}\"");
        foreach (var (clipName, clip) in doc.Clips ?? [])
        {
            // An ArgumentException raised while a clip is built or added gains the file and clip
            // name here. RigFormatException does not derive from it, so failures from Fail pass
            // through with their message unchanged.
            try
            {
                rig.AddClip(ReadClip(rig, clipName, clip, source));
            }
            catch (ArgumentException problem)
            {
                Fail<bool>(source, $"clip \"{clipName}\": {problem.Message}");
            }
        }
    }

    /// <summary>
    /// Bone timelines come first, then slot timelines, each in the order of the file; events go
    /// into a single timeline of their own. A duration left out is handed on as null.
    /// </summary>
    private static SkeletonClip ReadClip(SkeletonData rig, string clipName, ClipDocument clip, string source)
    {
        var where = $"clip \"{clipName}\"";
        var timelines = new List<Timeline>();
        foreach (var (boneName, keys) in clip.Bones ?? [])
        {
            var bone =
                rig.FindBone(boneName)
                ?? Fail<BoneData>(source, $"{where} keys bone \"{boneName}\", which the rig lacks");
            AddBoneTimelines(timelines, bone, keys, source);
        }
        foreach (var (slotName, keys) in clip.Slots ?? [])
        {
            var slot =
                rig.FindSlot(slotName)
                ?? Fail<SlotData>(source, $"{where} keys slot \"{slotName}\", which the rig lacks");
            AddSlotTimelines(timelines, rig, slot, keys, where, source);
        }
        var events = (clip.Events ?? []).Select(key => ReadEvent(rig, key, where, source));
        return new SkeletonClip(clipName, timelines, new EventTimeline([.. events]), clip.Duration);
    }

    /// <summary>
    /// Each kind of key that is present becomes one timeline; a missing or empty list adds none.
    /// The arrays run in parallel, so entry i of the times, values and curves belongs to the same
    /// key, and keys are passed on in file order without sorting.
    /// </summary>
    private static void AddBoneTimelines(List<Timeline> timelines, BoneData bone, BoneKeysDocument keys, string source)
    {
        // The values are degrees on top of the bone's rest rotation, so 0 means the rest pose, not
        // an absolute angle.
        if (keys.Rotate is { Count: > 0 } rotate)
            timelines.Add(
                new RotateTimeline(bone.Index, Times(rotate), [.. rotate.Select(k => k.Value)], Curves(rotate, source))
            );
        if (keys.Move is { Count: > 0 } move)
            timelines.Add(
                new TranslateTimeline(
                    bone.Index,
                    Times(move),
                    [.. move.Select(k => k.X ?? 0f)],
                    [.. move.Select(k => k.Y ?? 0f)],
                    Curves(move, source)
                )
            );
        // A missing axis counts as 1, not 0 as for a move, so a key that gives only y leaves the
        // width alone.
        if (keys.Scale is { Count: > 0 } scale)
            timelines.Add(
                new ScaleTimeline(
                    bone.Index,
                    Times(scale),
                    [.. scale.Select(k => k.X ?? 1f)],
                    [.. scale.Select(k => k.Y ?? 1f)],
                    Curves(scale, source)
                )
            );
    }

    // An attachment key may show only what some skin holds for the slot.
    private static void AddSlotTimelines(
        List<Timeline> timelines,
        SkeletonData rig,
        SlotData slot,
        SlotKeysDocument keys,
        string where,
        string source
    )
    {
        // A key without a colour counts as white.
        if (keys.Color is { Count: > 0 } color)
            timelines.Add(
                new ColorTimeline(
                    slot.Index,
                    Times(color),
                    [.. color.Select(k => ParseColor(k.Color, source))],
                    Curves(color, source)
                )
            );
        if (keys.Attachment is not { Count: > 0 } attachment)
            return;
        // Any skin will do here, while the attachment a slot starts with must be in the default
        // skin. A key without a name skips the check and passes null to the timeline.
        foreach (var key in attachment)
            if (key.Name is { } shown && !rig.Skins.Any(s => s.Find(slot.Index, shown) is not null))
                Fail<bool>(source, $"{where} shows \"{shown}\" in slot \"{slot.Name}\", which no skin has");
        // No curves are passed, so a curve written on an attachment key is not read.
        timelines.Add(new AttachmentTimeline(slot.Index, Times(attachment), [.. attachment.Select(k => k.Name)]));
    }

    // A key's numbers and text stand in for the event's declared ones where it gives them.
    private static SkeletonEvent ReadEvent(SkeletonData rig, EventKeyDocument key, string where, string source)
    {
        var data =
            rig.FindEvent(key.Name ?? "")
            ?? Fail<EventData>(source, $"{where} fires event \"{key.Name}\", which the rig does not declare");
        // With a declared int of 3, a key that writes 0 fires 0, and a key that leaves it out
        // fires 3. Each value falls back separately.
        return new SkeletonEvent(
            data,
            key.Time,
            key.Int ?? data.Int,
            key.Float ?? data.Float,
            key.String ?? data.String
        );
    }

    private static float[] Times(List<KeyDocument> keys) => [.. keys.Select(k => k.Time)];

    private static KeyCurve[] Curves(List<KeyDocument> keys, string source) =>
        [.. keys.Select(k => ParseCurve(k.Curve, source))];

    /// <summary>
    /// Names must match exactly, in lower case. The three eases use the control points that CSS
    /// gives to the same names.
    /// </summary>
    private static KeyCurve ParseCurve(string? text, string source)
    {
        switch (text)
        {
            case null or "linear":
                return KeyCurve.Linear;
            case "stepped":
                return KeyCurve.Stepped;
            case "ease-in":
                return KeyCurve.Bezier(0.42f, 0f, 1f, 1f);
            case "ease-out":
                return KeyCurve.Bezier(0f, 0f, 0.58f, 1f);
            case "ease-in-out":
                return KeyCurve.Bezier(0.42f, 0f, 0.58f, 1f);
        }
        // Null was handled above, so the text can be split. Repeated spaces are dropped: "bezier
        // 0.25 0  0.75 1" still gives five parts.
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[4];
        // The shape is tested first, which keeps i within the four entries of numbers; the query
        // then fills them as it parses and stops at the first part that is not a number. The
        // invariant culture makes the point the decimal sign on every machine.
        if (
            parts is not ["bezier", _, _, _, _]
            || !parts
                .Skip(1)
                .Select((p, i) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]))
                .All(ok => ok)
        )
            return Fail<KeyCurve>(
                source,
                $"curve \"{text}\" is none of linear, stepped, ease-in, ease-out, ease-in-out or \"bezier x1 y1 x2 y2\""
            );
        return KeyCurve.Bezier(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    private static Color ParseColor(string? text, string source) =>
        text is null ? Color.White
        : Color.TryParseHtml(text, out var color) ? color
        : Fail<Color>(source, $"\"{text}\" is not a colour such as #RRGGBB or #RRGGBBAA");

    private static T Parse<T>(string text, string source)
    {
        try
        {
            // An empty document deserialises to null. The exception Fail throws is not a
            // YamlException, so the catch below leaves it alone.
            return Yaml.Deserialize<T>(text) ?? Fail<T>(source, "the file is empty");
        }
        catch (YamlException problem)
        {
            var message = problem.InnerException?.Message ?? problem.Message;
            throw new RigFormatException($"{source}: line {problem.Start.Line}: {message}", problem);
        }
    }

    /// <summary>
    /// Never returns. The type parameter only lets a call stand where a value is expected, as after
    /// ?? or in a switch arm; calls used as statements pass bool.
    /// </summary>
    private static T Fail<T>(string source, string problem) => throw new RigFormatException($"{source}: {problem}");
}
