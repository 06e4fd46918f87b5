/*
 * Turns the YAML text of a sound into a SoundRecipe for Synthesizer to render. Parse loads the
 * text into a node tree, then hands each part to a Reader, which checks a mapping's field names
 * before reading its values. The Reader's getters return null for an absent field and throw for a
 * bad one, so the caller decides between a default and an error. SoundCache keys its renders by
 * the recipe's bytes and SynthesizerVersion, so a changed default or pitch rule here reaches
 * sounds already cached only when that version is raised.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Pellar.Audio.Synthesis;

/// <summary>
/// Reads a recipe from YAML, strictly: an unknown field, a missing value or a number out of range is an error that
/// names the file and line. Pitches are hertz or note names ("A4" is 440 Hz, "C#5", "Bb3").
/// </summary>
public static class SoundRecipeReader
{
    /// <summary>
    /// Check compares against this list, so a new field must be added here as well as read in
    /// Parse, or recipes that use it are refused.
    /// </summary>
    private static readonly string[] RecipeFields =
    [
        "peak",
        "length",
        "loop",
        "tempo",
        "beats",
        "seed",
        "echo",
        "layers",
    ];
    private static readonly string[] LayerFields =
    [
        "wave",
        "frequency",
        "note",
        "glide",
        "volume",
        "start",
        "length",
        "envelope",
        "lowpass",
        "sweep",
        "highpass",
        "fm",
        "notes",
    ];
    private static readonly string[] EnvelopeFields = ["attack", "decay", "sustain", "release"];

    /// <summary>
    /// The name becomes both the recipe's name and the prefix of each error message.
    /// </summary>
    public static SoundRecipe Parse(string yaml, string name)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(yaml));
        }
        catch (YamlException e)
        {
            // Rethrown as AudioFormatException so that broken YAML and a bad field reach the
            // caller as the same type.
            throw new AudioFormatException($"{name}:{e.Start.Line}: {e.Message}");
        }
        // Empty text holds no document, and a second one after a "---" makes two; both are
        // refused, as is a list at the root.
        if (stream.Documents.Count != 1 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new AudioFormatException($"{name}: a recipe is one mapping of fields");
        var file = new Reader(name);
        file.Check(root, RecipeFields);
        var loop = file.Bool(root, "loop") ?? false;
        var tempo = file.Number(root, "tempo", 20f, 400f) ?? 120f;
        // Stays nullable until the loop check, which must tell an absent field from a stated one.
        // Synthesizer.Duration multiplies beats by seconds per beat, so 8 beats at tempo 120 loop
        // after 4 seconds.
        var beats = file.Number(root, "beats", 0.25f, 1024f);
        if (loop && beats is null)
            throw file.Fail(root, "a looping recipe states its length in beats");
        var layersNode = file.Node(root, "layers") as YamlSequenceNode;
        if (layersNode is null || layersNode.Children.Count == 0)
            throw file.Fail(root, "'layers' must list at least one layer");
        // ToArray runs the lazy Select here, so a bad layer throws during Parse and each layer is
        // read once.
        var layers = layersNode.Children.Select(file.Layer).ToArray();
        // An absent length stays null, which makes Duration measure a one-shot by its layers and
        // echo. Beats of 0 occur only in one-shots, whose duration does not use the field.
        return new SoundRecipe(
            name,
            layers,
            Peak: file.Number(root, "peak", -60f, -0.1f) ?? -3f,
            Length: file.Number(root, "length", 0.005f, 60f),
            Loop: loop,
            Tempo: tempo,
            Beats: beats ?? 0f,
            Seed: (int)(file.Number(root, "seed", 0f, int.MaxValue) ?? 1f),
            Echo: file.Node(root, "echo") is { } echo ? file.Echo(echo) : null
        );
    }

    /// <summary>The frequency of a note name such as "A4", "C#5" or "Bb3", in equal temperament from A4 = 440 Hz.</summary>
    public static float? NoteFrequency(string text)
    {
        // A letter and an octave digit are the least a note needs; the check also makes rest[0]
        // below exist.
        if (text.Length < 2)
            return null;
        // Semitones above the C that begins the octave; the letter may be in either case.
        int? step = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => null,
        };
        if (step is not { } semitone)
            return null;
        var rest = text.AsSpan(1);
        if (rest[0] is '#' or 'b')
        {
            // The step may leave 0..11 and needs no wrapping: "Cb4" gives -1 and so lands on the
            // pitch of B3.
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            return null;
        // Notes skip the 1 to 20,000 Hz check made on 'frequency', but these octaves keep them
        // inside it, from "Cb0" near 15.4 Hz to "B#9" near 16.7 kHz.
        if (octave is < 0 or > 9)
            return null;
        // A is step 9, so "A4" gives 0. "C5" gives 12 + 0 - 9 = 3, and 440 * 2^(3/12) is about
        // 523.25 Hz.
        var fromA4 = (octave - 4) * 12 + semitone - 9;
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }

    private sealed class Reader(string name)
    {
        public SoundLayer Layer(YamlNode node)
        {
            if (node is not YamlMappingNode layer)
                throw Fail(node, "a layer is a mapping of fields");
            Check(layer, LayerFields);
            // Enum.TryParse also accepts numbers as text, so a value holding a digit is refused.
            var wave = Text(layer, "wave") is { } waveName
                ? Enum.TryParse<Waveform>(waveName, ignoreCase: true, out var parsed) && !waveName.Any(char.IsDigit)
                    ? parsed
                    : throw Fail(
                        Node(layer, "wave")!,
                        $"'{waveName}' is not a wave (sine, triangle, square, saw, noise)"
                    )
                : throw Fail(layer, "a layer names its 'wave'");
            var frequency = Number(layer, "frequency", 1f, 20_000f);
            if (Node(layer, "note") is YamlScalarNode noteNode)
            {
                if (frequency is not null)
                    throw Fail(noteNode, "a layer gives either 'frequency' or 'note'");
                frequency =
                    NoteFrequency(noteNode.Value ?? "") ?? throw Fail(noteNode, $"'{noteNode.Value}' is not a note");
            }
            // Synthesizer passes no glide to the steps of a sequence, so the field would have no
            // effect there.
            if (Node(layer, "glide") is { } glide && Node(layer, "notes") is not null)
                throw Fail(glide, "a layer of notes takes no 'glide'; each note holds its pitch");
            // Synthesizer reads the sweep only while applying a low-pass, as the corner it ends
            // on.
            if (Node(layer, "sweep") is { } sweep && Node(layer, "lowpass") is null)
                throw Fail(sweep, "a 'sweep' moves the 'lowpass' corner, so the layer needs one");
            // The same values as the defaults in Envelope below; keep them alike, so that an empty
            // mapping sounds like none at all.
            var envelope = Node(layer, "envelope") is { } envelopeNode
                ? Envelope(envelopeNode)
                : new Envelope(0.005f, 0.2f, 0f, 0.05f);
            // An absent length stays null, and SoundLayer.Gate then uses attack plus decay: 0.205
            // seconds with the default envelope.
            return new SoundLayer(
                wave,
                envelope,
                Frequency: frequency ?? 440f,
                Glide: Number(layer, "glide", 1f, 20_000f),
                Volume: Number(layer, "volume", -80f, 12f) ?? 0f,
                Start: Number(layer, "start", 0f, 60f) ?? 0f,
                Length: Number(layer, "length", 0f, 60f),
                Lowpass: Number(layer, "lowpass", 10f, 22_000f),
                Sweep: Number(layer, "sweep", 10f, 22_000f),
                Highpass: Number(layer, "highpass", 10f, 22_000f),
                Fm: Node(layer, "fm") is { } fm ? Modulation(fm) : null,
                Notes: Node(layer, "notes") is { } notes ? Sequence(notes) : null
            );
        }

        /// <summary>
        /// Feedback stops at 0.9 because Synthesizer.Duration divides by its logarithm, which is 0
        /// at 1, and because repeats must die away.
        /// </summary>
        public EchoSettings Echo(YamlNode node)
        {
            var echo = Mapping(node, "echo");
            Check(echo, ["delay", "feedback", "mix"]);
            return new EchoSettings(
                Required(echo, "delay", 0.01f, 2f),
                Number(echo, "feedback", 0f, 0.9f) ?? 0.3f,
                Number(echo, "mix", -80f, 0f) ?? -12f
            );
        }

        /// <summary>
        /// Zero times are accepted; Synthesizer lengthens them to its own minimums.
        /// </summary>
        private Envelope Envelope(YamlNode node)
        {
            var envelope = Mapping(node, "envelope");
            Check(envelope, EnvelopeFields);
            return new Envelope(
                Number(envelope, "attack", 0f, 30f) ?? 0.005f,
                Number(envelope, "decay", 0f, 30f) ?? 0.2f,
                Number(envelope, "sustain", 0f, 1f) ?? 0f,
                Number(envelope, "release", 0f, 30f) ?? 0.05f
            );
        }

        private FrequencyModulation Modulation(YamlNode node)
        {
            var fm = Mapping(node, "fm");
            Check(fm, ["ratio", "depth"]);
            return new FrequencyModulation(Required(fm, "ratio", 0.01f, 32f), Required(fm, "depth", 0f, 32f));
        }

        // A sequence is "C4 1, E4+G4 2, - 1": pitches joined by '+', or '-' for a rest, then the beats it lasts.
        private SequenceNote[] Sequence(YamlNode node)
        {
            if (node is not YamlScalarNode { Value: { } text })
                throw Fail(node, "'notes' is a text such as \"C4 1, E4 1, - 2\"");
            var steps = new List<SequenceNote>();
            // Empty entries are dropped, so a trailing comma does no harm.
            foreach (
                var step in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            )
            {
                // Spaces separate pitches from beats, so "E4 + G4 2" makes four parts and is
                // refused; a chord is written "E4+G4".
                var parts = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // The range test is negated so that NaN, which TryParse accepts, fails too.
                if (
                    parts.Length != 2
                    || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var beats)
                    || !(beats > 0f && beats <= 256f)
                )
                    throw Fail(node, $"'{step}' is not a step of pitches and beats, such as 'C4 1'");
                // A rest has no pitches but keeps its beats, so later steps still start on time.
                // ToArray makes a bad note throw here.
                var pitches =
                    parts[0] == "-"
                        ? []
                        : parts[0]
                            .Split('+')
                            .Select(p => NoteFrequency(p) ?? throw Fail(node, $"'{p}' in '{step}' is not a note"))
                            .ToArray();
                steps.Add(new SequenceNote(pitches, beats));
            }
            if (steps.Count == 0)
                throw Fail(node, "'notes' lists no steps");
            return [.. steps];
        }

        /// <summary>
        /// Names must match exactly, case included.
        /// </summary>
        public void Check(YamlMappingNode mapping, string[] known)
        {
            foreach (var key in mapping.Children.Keys)
                if (key is not YamlScalarNode { Value: { } field } || !known.Contains(field))
                    throw Fail(key, $"'{key}' is not a field here (known: {string.Join(", ", known)})");
        }

        /// <summary>
        /// The new key finds the stored one because scalar nodes compare by content, not by
        /// reference.
        /// </summary>
        public YamlNode? Node(YamlMappingNode mapping, string field) =>
            mapping.Children.TryGetValue(new YamlScalarNode(field), out var node) ? node : null;

        public string? Text(YamlMappingNode mapping, string field) =>
            Node(mapping, field) switch
            {
                null => null,
                YamlScalarNode scalar => scalar.Value,
                var other => throw Fail(other, $"'{field}' takes a single value"),
            };

        public bool? Bool(YamlMappingNode mapping, string field) =>
            Text(mapping, field) switch
            {
                null => null,
                "true" => true,
                "false" => false,
                var other => throw Fail(Node(mapping, field)!, $"'{field}' is true or false, not '{other}'"),
            };

        /// <summary>
        /// Both bounds are inclusive.
        /// </summary>
        public float? Number(YamlMappingNode mapping, string field, float min, float max)
        {
            if (Text(mapping, field) is not { } text)
                return null;
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                throw Fail(Node(mapping, field)!, $"'{field}' takes a number, not '{text}'");
            // Written as a negation because each comparison with NaN is false, which would let it
            // past a plain "below or above" test.
            if (!(value >= min && value <= max))
                throw Fail(Node(mapping, field)!, $"'{field}' must lie from {min} to {max}, not {text}");
            return value;
        }

        private float Required(YamlMappingNode mapping, string field, float min, float max) =>
            Number(mapping, field, min, max) ?? throw Fail(mapping, $"'{field}' is required here");

        private YamlMappingNode Mapping(YamlNode node, string field) =>
            node as YamlMappingNode ?? throw Fail(node, $"'{field}' is a mapping of fields");

        /// <summary>
        /// Returns the exception instead of throwing it, so that callers can write it after "??
        /// throw" and in switch arms.
        /// </summary>
        public AudioFormatException Fail(YamlNode node, string problem) => new($"{name}:{node.Start.Line}: {problem}");
    }
}
