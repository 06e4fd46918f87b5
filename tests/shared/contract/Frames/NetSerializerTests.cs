/*
 * Checks NetSerializer, which packs one to sixteen messages into a frame, and the older
 * NetSerializer_0_3_2 format. Fixed hex frames pin the layout and the error texts, while generated
 * messages and damaged frames test the round trip and the limits on memory. Messages are compared
 * through Messages.Describe, because reading turns some absent values into empty ones and the
 * reverse. Whatever goes wrong inside a frame has to surface as a ProtocolException, with the
 * cause, where there is one, as its inner exception.
 */
using CsCheck;

namespace Shared.Contract.Tests;

public class NetSerializerTests
{
    /// <summary>
    /// One count byte 01, the begin marker BEBEBEBE, the presence flag 00, and the end marker
    /// 0xE0F00E0F in little-endian order.
    /// </summary>
    private const string AbsentMessageFrame = "01BEBEBEBE000F0EF0E0";

    [Fact]
    public void The_smallest_frame_is_one_absent_message()
    {
        Assert.Equal(AbsentMessageFrame, Convert.ToHexString(NetSerializer.SerializeMessage(null)));
        Assert.Equal([null], NetSerializer.DeserializeMessages(Convert.FromHexString(AbsentMessageFrame)));
    }

    [Fact]
    public void A_message_with_every_field_survives_a_frame()
    {
        var message = Messages.Full();

        var read = NetSerializer.DeserializeMessages(NetSerializer.SerializeMessage(message)).Single();

        Assert.Equal(Messages.Describe(message), Messages.Describe(read));
    }

    [Fact]
    public void Absent_and_empty_fields_read_back_in_their_wire_form()
    {
        // Empty data comes back as null, a missing version as 0.0.0, and missing texts as empty
        // strings. Code that reads a decoded message cannot tell which of the two the sender had.
        var message = new SharedMessage
        {
            Route = new SharedMessageRoute(null, "MetaHost", "Heroes.Up", null),
            Data = [],
        };

        var read = NetSerializer.DeserializeMessages(NetSerializer.SerializeMessage(message)).Single()!;

        Assert.Null(read.Data);
        Assert.Equal(new SharedVersion(), read.Route.LogicVersion);
        Assert.Equal("", read.Route.TargetId);
        Assert.Equal("0.0.0.MetaHost.Heroes.Up", read.Route.ToString());
        Assert.Equal(("", "", "", ""), (read.Id, read.SessionId, read.PreHash, read.PostHash));
        Assert.Null(read.Error);
        Assert.Null(read.SharedRaw);
    }

    [Fact]
    public void A_batch_keeps_its_order_and_absent_slots()
    {
        // Sixteen is the largest batch allowed. Slots 0, 5, 10 and 15 are absent, which covers
        // both ends of the batch.
        var batch = Enumerable.Range(0, 16).Select(i => i % 5 == 0 ? null : Numbered(i)).ToArray();

        var read = NetSerializer.DeserializeMessages(NetSerializer.SerializeMessages(batch));

        Assert.Equal(batch.Select(Messages.Describe), read.Select(Messages.Describe));
    }

    [Fact]
    public void A_batch_must_hold_one_to_sixteen_messages()
    {
        // The array holds 17 nulls, and a null slot is valid, so the count alone causes the
        // failure.
        var tooMany = Assert.Throws<ProtocolException>(() => NetSerializer.SerializeMessages(new SharedMessage?[17]));
        Assert.Equal("Can't serialize 17 messages at once. Max allowed message count 16", tooMany.Message);
        var none = Assert.Throws<ProtocolException>(() => NetSerializer.SerializeMessages([]));
        Assert.Equal("Can't serialize zero messages", none.Message);
    }

    /// <summary>
    /// The count is one unsigned byte, so FF reads as 255. The frames 11 and 00 end right after it,
    /// which shows that the count is checked before a message is read. The markers are
    /// little-endian numbers: the bytes BEBEBEBF read as BFBEBEBE.
    /// </summary>
    [Theory]
    [InlineData("11", "Can't deserialize 17 messages at once. Max allowed message count 16")]
    [InlineData("FF", "Can't deserialize 255 messages at once. Max allowed message count 16")]
    [InlineData("00", "Can't deserialize messages cause message count is 0")]
    [InlineData("01BEBEBEBF000F0EF0E0", "MESSAGE_BEGIN(BEBEBEBE) signature expected, but found BFBEBEBE")]
    [InlineData("01BEBEBEBE00E0F00E0F", "MESSAGE_END(E0F00E0F) signature expected, but found 0F0EF0E0")]
    public void Bad_counts_and_markers_fail_with_their_texts(string hex, string text)
    {
        var error = Assert.Throws<ProtocolException>(() =>
            NetSerializer.DeserializeMessages(Convert.FromHexString(hex))
        );

        Assert.Equal(text, error.Message);
    }

    [Theory]
    [InlineData("")] // not even a count
    [InlineData("02" + AbsentMessageFrame + "")] // announces two, holds one
    [InlineData("01BEBEBEBE01")] // a message cut after its presence flag
    public void A_frame_that_ends_early_fails_as_a_protocol_error(string hex)
    {
        // The second case would carry two count bytes, so the frame is rebuilt without the inner
        // one: 02, one complete absent message, and then nothing where the second begin marker is
        // due.
        var frame = hex.StartsWith("02")
            ? Convert.FromHexString("02" + AbsentMessageFrame[2..])
            : Convert.FromHexString(hex);

        var error = Assert.Throws<ProtocolException>(() => NetSerializer.DeserializeMessages(frame));

        Assert.IsType<EndOfStreamException>(error.InnerException);
    }

    [Fact]
    public void A_route_without_a_version_text_fails_the_frame()
    {
        // One message: present, empty id, then an empty version text.
        var frame = Convert.FromHexString("01BEBEBEBE" + "01" + "00" + "00");

        // The version travels as text and must parse. A message without a version still writes a
        // text that can be read, so an empty one does not come from the serializer. The assertion
        // also accepts types derived from ArgumentException.
        var error = Assert.Throws<ProtocolException>(() => NetSerializer.DeserializeMessages(frame));

        Assert.IsAssignableFrom<ArgumentException>(error.InnerException);
    }

    [Fact]
    public void Bytes_after_the_last_end_marker_are_ignored()
    {
        // Decoding stops once the announced number of messages is read, so the four extra bytes
        // are not looked at.
        var frame = Convert.FromHexString(AbsentMessageFrame + "DEADBEEF");

        Assert.Equal([null], NetSerializer.DeserializeMessages(frame));
    }

    [Fact]
    public void A_frame_decodes_from_the_start_of_a_stream()
    {
        var stream = new MemoryStream(NetSerializer.SerializeMessage(Messages.Full()));
        // Decoding must disregard the current position. Byte 7 is the first character of the id,
        // '0' or 0x30, which would be refused as a count of 48 messages.
        stream.Position = 7;

        Assert.Equal(
            Messages.Describe(Messages.Full()),
            Messages.Describe(NetSerializer.DeserializeMessages(stream).Single())
        );
    }

    [Fact]
    public void A_message_that_cannot_be_written_fails_as_a_protocol_error_with_its_cause()
    {
        // An error without a code cannot be written. The serializer wraps that failure and keeps
        // its text, so a caller sees the same message on the outer exception.
        var message = new SharedMessage { Error = new SharedError(default, [new("A", "m", "")]) };

        var error = Assert.Throws<ProtocolException>(() => NetSerializer.SerializeMessage(message));

        Assert.IsType<System.Runtime.Serialization.SerializationException>(error.InnerException);
        Assert.Equal(error.InnerException!.Message, error.Message);
    }

    [Fact]
    public void Random_messages_survive_frames()
    {
        MessageGen
            .Array[1, 16]
            .Sample(batch =>
            {
                var read = NetSerializer.DeserializeMessages(NetSerializer.SerializeMessages(batch));
                Assert.Equal(batch.Select(Messages.Describe), read.Select(Messages.Describe));
            });
    }

    /// <summary>
    /// Cutting, overwriting and flipping the bytes of a real frame: every decode either gives messages or fails with
    /// one protocol error, and none makes room for more than the frame could hold.
    /// </summary>
    [Fact]
    public void Damaged_frames_give_messages_or_a_protocol_error_without_large_allocations()
    {
        // The absent message in the middle puts a bare presence flag between two full messages.
        var frame = NetSerializer.SerializeMessages([Messages.Full(), null, Messages.Full()]);
        Gen.Select(Gen.Int[0, frame.Length - 1], Gen.Byte, Gen.Int[0, 3], Gen.Int[1, frame.Length])
            .Sample(
                (at, value, extra, length) =>
                {
                    // The range copies the array, so the shared frame stays intact between
                    // samples, and the copy is made before the measurement starts.
                    var damaged = frame[..length];
                    if (at < length)
                        damaged[at] = value;
                    // Flipping the top bit turns a varint byte into one that continues, or changes
                    // the sign when it hits the high byte of an integer. When extra is 0 or the
                    // position lies past the cut, nothing is flipped.
                    if (extra > 0 && at + extra < length)
                        damaged[at + extra] ^= 0x80;
                    // The counter belongs to the current thread, so samples running on other
                    // threads do not disturb it.
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    try
                    {
                        // Any exception other than ProtocolException escapes and fails the sample.
                        NetSerializer.DeserializeMessages(damaged);
                    }
                    catch (ProtocolException) { }
                    Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256 * 1024);
                },
                iter: 5000
            );
    }

    /// <summary>
    /// Every count and length read from a frame set in turn to a million: small enough that making room for it would
    /// succeed, and be seen.
    /// </summary>
    [Theory]
    [InlineData("module count")]
    [InlineData("module bytes")]
    [InlineData("parameter count")]
    [InlineData("entry count")]
    [InlineData("data length")]
    public void A_huge_count_fails_without_making_room_for_it(string field)
    {
        var frame = NetSerializer.SerializeMessage(Messages.Full());
        var offset = OffsetOf(field);
        // On a little-endian machine this puts 40 42 0F 00 over the four bytes of the count. The
        // frame keeps its length, so a million items cannot fit in what is left.
        BitConverter.GetBytes(1_000_000).CopyTo(frame, offset);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<ProtocolException>(() => NetSerializer.DeserializeMessages(frame));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256 * 1024);
    }

    [Fact]
    public void The_legacy_format_carries_one_bare_message_after_its_two_version_bytes()
    {
        // The first byte is the protocol version, 2, and the second the data version, 1. Both also
        // open the protocol string 2_1_0.3.2.
        var bytes = NetSerializer_0_3_2.SerializeMessage(Messages.Full());

        Assert.Equal(new byte[] { 2, 1 }, bytes[..2]);
        Assert.Equal(
            Messages.Describe(Messages.Full()),
            Messages.Describe(NetSerializer_0_3_2.DeserializeMessage(bytes))
        );
        // The body is still intact, so the failure comes from the data version alone.
        bytes[1] = 3;
        Assert.Equal(
            "Data version mismatch: required 1 but found 3. Protocol Version 2",
            Assert.Throws<ProtocolException>(() => NetSerializer_0_3_2.DeserializeMessage(bytes)).Message
        );
        Assert.Equal("2_1_0.3.2", NetSerializer_0_3_2.BuildProtocolString("0.3.2"));
        Assert.Equal("0-3-2", NetSerializer_0_3_2.BuildUrlString("0.3.2"));
        // The number for 0.3.2 is 3 * 1000 + 2. An empty text counts as 0, while a part that is
        // not a number throws.
        Assert.Equal(3002, NetSerializer_0_3_2.StringToVersion("0.3.2"));
        Assert.Equal(0, NetSerializer_0_3_2.StringToVersion(""));
        Assert.Throws<FormatException>(() => NetSerializer_0_3_2.StringToVersion("0.x"));
    }

    /// <summary>Where each count of <see cref="Messages.Full"/> sits in its frame, found by writing the fields in order.</summary>
    private static int OffsetOf(string field)
    {
        // The writer's length before a field is written is that field's offset in the frame, so
        // each branch returns just ahead of the count it names. The calls must keep the
        // serializer's field order, and the counts returned here must be 32-bit integers, since
        // the caller overwrites four bytes.
        var message = Messages.Full();
        var writer = new ContractWriter(256);
        writer.WriteByte(1);
        writer.WriteUInt32(SharedMessageSerialization.MessageBegin);
        writer.WriteBool(true);
        writer.WriteString(message.Id);
        SharedMessageRouteSerialization.Write(writer, message.Route);
        writer.WriteString(message.SessionId);
        // The presence flag of the error, which comes before its code.
        writer.WriteBool(true);
        writer.WriteString(message.Error!.Code.Value);
        if (field == "parameter count")
            return writer.Length;
        writer.WriteInt32(1);
        writer.WriteString("k");
        writer.WriteString("v");
        if (field == "entry count")
            return writer.Length;
        writer.WriteInt32(1);
        var entry = message.Error.Errors[0];
        writer.WriteString(entry.Type);
        writer.WriteString(entry.Message);
        writer.WriteString(entry.StackTrace);
        if (field == "data length")
            return writer.Length;
        writer.WriteInt32(message.Data!.Length);
        writer.WriteBytes(message.Data);
        var raw = message.SharedRaw!;
        writer.WriteBool(true);
        writer.WriteString(raw.Id);
        writer.WriteString(raw.Version);
        writer.WriteString(raw.Hash);
        writer.WriteInt32(raw.MigrationVersion);
        writer.WriteInt32(raw.LastTimestamp);
        if (field == "module count")
            return writer.Length;
        writer.WriteInt32(2);
        writer.WriteString("Heroes");
        // The module's byte count follows its key. An unknown field name throws, so a misspelled
        // test case cannot pass with a wrong offset.
        return field == "module bytes" ? writer.Length : throw new ArgumentException(field);
    }

    private static SharedMessage Numbered(int index)
    {
        // The messages are otherwise identical, so the id is what reveals a changed order.
        var message = Messages.Full();
        message.Id = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return message;
    }

    // Any text UTF-8 can carry: lone surrogate halves are not text and would not survive the encoding.
    private static readonly Gen<string> Text = Gen.String[Gen.Char['\0', '\uD7FF'], 0, 40];

    /// <summary>
    /// Dictionary keys are unique, which matters because the reader refuses a repeated parameter.
    /// The code may be empty but not null, as a null code cannot be written.
    /// </summary>
    private static readonly Gen<SharedError?> ErrorGen = Gen.Select(
            Gen.Bool,
            Text,
            Gen.Dictionary(Text, Text)[0, 4],
            Gen.Select(Text, Text, Text, (t, m, s) => new SharedError.ErrorEntry(t, m, s)).Array[0, 3]
        )
        .Select(
            (present, code, parameters, entries) =>
                present
                    ? new SharedError(new ErrorCode(code), entries) { Params = new(parameters, StringComparer.Ordinal) }
                    : null
        );

    /// <summary>
    /// A missing map and an empty one are both generated and print differently. Empty module bytes
    /// are turned into null, so empty arrays stay out of the samples; Describe would tell them from
    /// null.
    /// </summary>
    private static readonly Gen<SharedRawData?> RawGen = Gen.Select(
            Gen.Bool,
            Gen.Select(Text, Text, Text),
            Gen.Select(Gen.Int, Gen.Int),
            Gen.Bool,
            Gen.Dictionary(Text, Gen.Byte.Array[0, 8])[0, 4]
        )
        .Select(
            (present, texts, numbers, hasMap, modules) =>
                present
                    ? new SharedRawData
                    {
                        Id = texts.Item1,
                        Version = texts.Item2,
                        Hash = texts.Item3,
                        MigrationVersion = numbers.Item1,
                        LastTimestamp = numbers.Item2,
                        Data = hasMap
                            ? modules.ToDictionary(
                                m => m.Key,
                                m => m.Value.Length == 0 ? null : m.Value,
                                StringComparer.Ordinal
                            )
                            : null,
                    }
                    : null
        );

    /// <summary>
    /// Parts run from 0 to 99, so negative numbers are not part of the samples.
    /// </summary>
    private static readonly Gen<SharedVersion> VersionGen = Gen.Select(
        Gen.Int[0, 99],
        Gen.Int[0, 99],
        Gen.Int[0, 99],
        Gen.Int[0, 99],
        (major, minor, revision, pipeline) => new SharedVersion(major, minor, revision, pipeline)
    );

    /// <summary>
    /// Static fields are initialized in the order they are written, so this one must stay below the
    /// generators it uses, or it would capture null. Kind 0 of the ten values gives an absent
    /// message. Data has at least one byte, because an empty array reads back as null and would not
    /// compare equal.
    /// </summary>
    private static readonly Gen<SharedMessage?> MessageGen = Gen.Select(
            Gen.Int[0, 9],
            Gen.Select(Text, Text, Text),
            Gen.Select(VersionGen, Text, Text, Text),
            ErrorGen,
            Gen.Byte.Array[1, 64],
            RawGen,
            Gen.Int
        )
        .Select(
            (kind, texts, route, error, data, raw, timestamp) =>
                kind == 0
                    ? null
                    : new SharedMessage
                    {
                        Id = texts.Item1,
                        SessionId = texts.Item2,
                        PreHash = texts.Item3,
                        PostHash = "",
                        Route = new SharedMessageRoute(route.Item1, route.Item2, route.Item3, route.Item4),
                        Error = error,
                        Data = data,
                        SharedRaw = raw,
                        Timestamp = timestamp,
                    }
        );
}
