/*
 * Turns a sequence of calls into BSON bytes held in one growing array, with a state value deciding
 * which call may come next. A document starts with WriteStartDocument, then alternates WriteName
 * with a value call until WriteEndDocument; inside an array the value calls follow each other with
 * no names. Each open container is a frame that remembers where its size belongs, and ending it
 * patches that size. Once the outermost document ends, Flush passes the new bytes to the stream.
 * Close or Dispose then hands the buffer and frames to the next writer on that thread.
 */
using System.Buffers.Binary;
using System.Globalization;
using MongoDB.Bson;
using MongoDB.Bson.IO;

namespace Orlune.Serialization;

/// <summary>
/// Binary BSON written to a byte stream. A host writes its changed state after every request, so the document is
/// built in a buffer of its own with sizes patched in place and plain-text names copied byte for byte; the
/// whole document reaches the stream in one write when the writer is flushed, closed or disposed. The bytes are
/// standard BSON, as every stored document already has them.
/// </summary>
public sealed class XBsonBinaryWriter : IXWriter
{
    private const int InitialCapacity = 1024;
    private const int InitialDepth = 16;

    // The binary subtype that holds its length twice; writers turn it into the plain one unless told otherwise.
    private const BsonBinarySubType OldBinary = (BsonBinarySubType)0x02;

    // The largest buffer kept for the next writer on the same thread; a bigger one is left to the collector.
    private const int KeptCapacity = 1 << 20;

    /// <summary>
    /// Holds at most one buffer per thread. A constructor takes it and leaves null, so two writers
    /// open on one thread work in separate arrays; it goes back on the thread that calls Close.
    /// </summary>
    [ThreadStatic]
    private static byte[]? _spareBuffer;

    [ThreadStatic]
    private static Frame[]? _spareFrames;

    private readonly Stream _stream;
    /// <summary>
    /// Stays 0 for a stream that cannot seek, so Position then counts from the writer's own first
    /// byte.
    /// </summary>
    private readonly long _streamStart;
    private BsonBinaryWriterSettings _settings;
    private Stack<BsonBinaryWriterSettings>? _settingsStack;
    private IElementNameValidator _validator = NoOpElementNameValidator.Instance;
    private Stack<IElementNameValidator>? _validatorStack;

    private byte[] _buffer;
    /// <summary>
    /// The next free index in the buffer. It is not reset after a flush, so with several documents
    /// in a row it keeps growing until Close.
    /// </summary>
    private int _length;
    /// <summary>
    /// Bytes below this index are already in the stream; Flush sends the range from here up to
    /// _length.
    /// </summary>
    private int _flushed;
    private Frame[] _frames;
    private int _depth;
    /// <summary>
    /// Set by WriteName and written later by WriteElementHead, because BSON puts the type byte
    /// before the name.
    /// </summary>
    private string? _name;
    private BsonWriterState _state = BsonWriterState.Initial;
    /// <summary>
    /// Counts open documents and arrays for the MaxSerializationDepth check. Unlike _depth, it
    /// leaves out the frame of a code-with-scope value.
    /// </summary>
    private int _serializationLevel;
    private bool _disposed;

    public XBsonBinaryWriter(Stream stream)
        : this(stream, BsonBinaryWriterSettings.Defaults) { }

    public XBsonBinaryWriter(Stream stream, BsonBinaryWriterSettings settings)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(settings);
        _stream = stream;
        _streamStart = stream.CanSeek ? stream.Position : 0;
        // Works on frozen settings, so a caller who later changes its own unfrozen object does not
        // alter a writer in use.
        _settings = settings.IsFrozen ? settings : (BsonBinaryWriterSettings)settings.FrozenCopy();
        _buffer = _spareBuffer ?? new byte[InitialCapacity];
        _spareBuffer = null;
        _frames = _spareFrames ?? new Frame[InitialDepth];
        _spareFrames = null;
    }

    private enum Context : byte
    {
        Document,
        Array,
        ScopeDocument,
        JavaScriptWithScope,
    }

    /// <summary>
    /// Counts bytes that are still only in the buffer, so it can run ahead of the stream's real
    /// position.
    /// </summary>
    public long Position => _streamStart + _length;

    /// <summary>
    /// Counts every open frame, so a scope document inside a code-with-scope value adds two.
    /// </summary>
    public int SerializationDepth => _depth;

    public BsonWriterSettings Settings => _settings;

    public BsonWriterState State => _state;

    /// <summary>
    /// Can be called repeatedly; later calls return at once. The stream itself is left open. If a
    /// document is still open, Flush sends nothing and its bytes are dropped with the buffer.
    /// </summary>
    public void Close()
    {
        if (_state == BsonWriterState.Closed)
            return;
        // Must come before the state changes, since Flush does nothing once the state is Closed,
        // and before GiveBack, which resets the length.
        Flush();
        _state = BsonWriterState.Closed;
        _depth = 0;
        GiveBack();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        // Runs before _disposed is set, because Flush throws on a disposed writer.
        Close();
        _disposed = true;
    }

    /// <summary>Hands what is written so far to the stream; sizes still open are not yet patched in.</summary>
    public void Flush()
    {
        ThrowIfDisposed();
        if (_state == BsonWriterState.Closed || _length == _flushed)
            return;
        // With a frame open, its size in the buffer is still the placeholder zero. Bytes already
        // sent could not be patched, so nothing goes out until the outermost document ends.
        if (_depth > 0)
            return;
        _stream.Write(_buffer, _flushed, _length - _flushed);
        _flushed = _length;
    }

    /// <summary>
    /// The new validator checks names at every nesting level until PopElementNameValidator restores
    /// the previous one; each pop needs an earlier push.
    /// </summary>
    public void PushElementNameValidator(IElementNameValidator validator)
    {
        ArgumentNullException.ThrowIfNull(validator);
        (_validatorStack ??= new Stack<IElementNameValidator>()).Push(_validator);
        _validator = validator;
    }

    public void PopElementNameValidator() => _validator = _validatorStack!.Pop();

    public void PushSettings(Action<BsonWriterSettings> configurator)
    {
        ArgumentNullException.ThrowIfNull(configurator);
        // The configurator gets an unfrozen clone. The current settings are pushed only after it
        // returns, so a configurator that throws leaves both the stack and the settings unchanged.
        var changed = (BsonBinaryWriterSettings)_settings.Clone();
        configurator(changed);
        changed.Freeze();
        (_settingsStack ??= new Stack<BsonBinaryWriterSettings>()).Push(_settings);
        _settings = changed;
    }

    public void PopSettings() => _settings = _settingsStack!.Pop();

    /// <summary>
    /// Accepted only inside a document between elements; in an array the state is Value, so a name
    /// is refused there.
    /// </summary>
    public void WriteName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        ThrowIfDisposed();
        if (_state != BsonWriterState.Name)
            throw InvalidState(nameof(WriteName), BsonWriterState.Name);
        if (!ReferenceEquals(_validator, NoOpElementNameValidator.Instance) && !_validator.IsValidElementName(name))
            throw new BsonSerializationException($"Element name '{name}' is not valid'.");
        _name = name;
        _state = BsonWriterState.Value;
    }

    public void WriteStartDocument()
    {
        ThrowIfDisposed();
        // Done is accepted too, so another top-level document may follow a finished one in the
        // same writer.
        if (
            _state
            is not (BsonWriterState.Initial or BsonWriterState.Value or BsonWriterState.ScopeDocument)
                and not BsonWriterState.Done
        )
            throw InvalidState(nameof(WriteStartDocument), BsonWriterState.Initial, BsonWriterState.Value);
        // Only a document that is an element's value gets a type byte and name. A top-level
        // document has neither, and a scope follows its code string directly.
        var context = Context.Document;
        if (_state == BsonWriterState.ScopeDocument)
            context = Context.ScopeDocument;
        else if (_state == BsonWriterState.Value)
            WriteElementHead(BsonType.Document);
        PushFrame(context);
        _state = BsonWriterState.Name;
    }

    public void WriteEndDocument()
    {
        ThrowIfDisposed();
        if (_depth == 0 || Top.Context is not (Context.Document or Context.ScopeDocument))
            throw new InvalidOperationException("WriteEndDocument can only be called when ContextType is Document.");
        // After WriteName the state is Value, so a document cannot be closed while a name still
        // waits for its value.
        if (_state != BsonWriterState.Name)
            throw InvalidState(nameof(WriteEndDocument), BsonWriterState.Name);
        WriteByte(0);
        var ended = PopFrame();
        if (ended.Context == Context.ScopeDocument)
        {
            // The scope closes the code-with-scope value that holds it.
            var holder = PopFrame();
            // PopFrame patches the scope document's size but not its holder's, so that is done
            // here. The holder's size covers its own four bytes, the code string and the whole
            // scope.
            BackpatchSize(holder.Start);
        }
        _state = NextState();
        if (_depth == 0)
            Flush();
    }

    /// <summary>
    /// Needs the Value state, which arises only inside an open document or array, so an array is
    /// never the outermost container and its end needs no flush.
    /// </summary>
    public void WriteStartArray()
    {
        ThrowIfDisposed();
        if (_state != BsonWriterState.Value)
            throw InvalidState(nameof(WriteStartArray), BsonWriterState.Value);
        WriteElementHead(BsonType.Array);
        PushFrame(Context.Array);
        _state = BsonWriterState.Value;
    }

    public void WriteEndArray()
    {
        ThrowIfDisposed();
        if (_depth == 0 || Top.Context != Context.Array)
            throw new InvalidOperationException("WriteEndArray can only be called when ContextType is Array.");
        if (_state != BsonWriterState.Value)
            throw InvalidState(nameof(WriteEndArray), BsonWriterState.Value);
        WriteByte(0);
        PopFrame();
        _state = NextState();
    }

    public void WriteBinaryData(BsonBinaryData binaryData)
    {
        ArgumentNullException.ThrowIfNull(binaryData);
        BeginValue(nameof(WriteBinaryData), BsonType.Binary);
        var bytes = binaryData.Bytes;
        var subType = binaryData.SubType;
        if (subType == OldBinary && _settings.FixOldBinarySubTypeOnOutput)
            subType = BsonBinarySubType.Binary;
        // The old subtype carries an outer length that includes the four bytes of the inner one:
        // three data bytes are written as 7, the subtype, 3, then the data.
        if (subType == OldBinary)
        {
            WriteInt32Raw(bytes.Length + 4);
            WriteByte((byte)subType);
            WriteInt32Raw(bytes.Length);
        }
        else
        {
            WriteInt32Raw(bytes.Length);
            WriteByte((byte)subType);
        }
        WriteRaw(bytes);
        EndValue();
    }

    public void WriteBoolean(bool value)
    {
        BeginValue(nameof(WriteBoolean), BsonType.Boolean);
        WriteByte(value ? (byte)1 : (byte)0);
        EndValue();
    }

    public void WriteBytes(byte[] bytes) => WriteBinaryData(new BsonBinaryData(bytes, BsonBinarySubType.Binary));

    public void WriteDateTime(long value) => WriteInt64Element(nameof(WriteDateTime), BsonType.DateTime, value);

    public void WriteDecimal128(Decimal128 value)
    {
        BeginValue(nameof(WriteDecimal128), BsonType.Decimal128);
        // The low 64 bits go first, which together with little-endian halves makes one
        // little-endian 128-bit value.
        WriteInt64Raw(unchecked((long)value.GetIEEELowBits()));
        WriteInt64Raw(unchecked((long)value.GetIEEEHighBits()));
        EndValue();
    }

    public void WriteDouble(double value)
    {
        BeginValue(nameof(WriteDouble), BsonType.Double);
        Ensure(8);
        BinaryPrimitives.WriteDoubleLittleEndian(_buffer.AsSpan(_length), value);
        _length += 8;
        EndValue();
    }

    public void WriteGuid(Guid guid) => WriteGuid(guid, GuidRepresentation.Standard);

    public void WriteGuid(Guid guid, GuidRepresentation guidRepresentation) =>
        WriteBinaryData(new BsonBinaryData(guid, guidRepresentation));

    public void WriteInt32(int value)
    {
        BeginValue(nameof(WriteInt32), BsonType.Int32);
        WriteInt32Raw(value);
        EndValue();
    }

    public void WriteInt64(long value) => WriteInt64Element(nameof(WriteInt64), BsonType.Int64, value);

    public void WriteJavaScript(string code) => WriteStringElement(nameof(WriteJavaScript), BsonType.JavaScript, code);

    /// <summary>Starts code with a scope; the document written next is the scope and closes the value.</summary>
    public void WriteJavaScriptWithScope(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        BeginValue(nameof(WriteJavaScriptWithScope), BsonType.JavaScriptWithScope);
        PushFrame(Context.JavaScriptWithScope);
        WriteStringRaw(code);
        // From here only WriteStartDocument can continue the value; the other write calls refuse
        // this state.
        _state = BsonWriterState.ScopeDocument;
    }

    public void WriteMaxKey() => WriteEmptyElement(nameof(WriteMaxKey), BsonType.MaxKey);

    public void WriteMinKey() => WriteEmptyElement(nameof(WriteMinKey), BsonType.MinKey);

    public void WriteNull() => WriteEmptyElement(nameof(WriteNull), BsonType.Null);

    public void WriteObjectId(ObjectId objectId)
    {
        BeginValue(nameof(WriteObjectId), BsonType.ObjectId);
        Ensure(12);
        objectId.ToByteArray(_buffer, _length);
        _length += 12;
        EndValue();
    }

    /// <summary>
    /// The slice is copied as it stands, so it must already hold the array's own size and closing
    /// zero.
    /// </summary>
    public void WriteRawBsonArray(IByteBuffer slice)
    {
        ArgumentNullException.ThrowIfNull(slice);
        BeginValue(nameof(WriteRawBsonArray), BsonType.Array);
        WriteSlice(slice);
        EndValue();
    }

    /// <summary>
    /// Like WriteRawBsonArray, but also allowed at top level, where no element head is written and
    /// the bytes are flushed at once. It is refused as the scope of a code value.
    /// </summary>
    public void WriteRawBsonDocument(IByteBuffer slice)
    {
        ArgumentNullException.ThrowIfNull(slice);
        ThrowIfDisposed();
        if (_state is not (BsonWriterState.Initial or BsonWriterState.Value or BsonWriterState.Done))
            throw InvalidState(nameof(WriteRawBsonDocument), BsonWriterState.Initial, BsonWriterState.Value);
        if (_state == BsonWriterState.Value)
            WriteElementHead(BsonType.Document);
        WriteSlice(slice);
        _state = NextState();
        if (_depth == 0)
            Flush();
    }

    public void WriteRegularExpression(BsonRegularExpression regex)
    {
        ArgumentNullException.ThrowIfNull(regex);
        BeginValue(nameof(WriteRegularExpression), BsonType.RegularExpression);
        WriteCString(regex.Pattern);
        WriteCString(regex.Options);
        EndValue();
    }

    public void WriteString(string value) => WriteStringElement(nameof(WriteString), BsonType.String, value);

    public void WriteSymbol(string value) => WriteStringElement(nameof(WriteSymbol), BsonType.Symbol, value);

    public void WriteTimestamp(long value) => WriteInt64Element(nameof(WriteTimestamp), BsonType.Timestamp, value);

    public void WriteUndefined() => WriteEmptyElement(nameof(WriteUndefined), BsonType.Undefined);

    private ref Frame Top => ref _frames[_depth - 1];

    /// <summary>
    /// Common start of the single-value methods: checks the state, then writes type and name. The
    /// caller adds the payload and finishes with EndValue.
    /// </summary>
    private void BeginValue(string method, BsonType type)
    {
        ThrowIfDisposed();
        if (_state != BsonWriterState.Value)
            throw InvalidState(method, BsonWriterState.Value);
        WriteElementHead(type);
    }

    private void EndValue() => _state = NextState();

    private void WriteInt64Element(string method, BsonType type, long value)
    {
        BeginValue(method, type);
        WriteInt64Raw(value);
        EndValue();
    }

    private void WriteStringElement(string method, BsonType type, string value)
    {
        // Checked before BeginValue, so a refused null leaves no half-written element in the
        // buffer.
        ArgumentNullException.ThrowIfNull(value);
        BeginValue(method, type);
        WriteStringRaw(value);
        EndValue();
    }

    // The elements that are their type alone: null, undefined and the two bounds.
    private void WriteEmptyElement(string method, BsonType type)
    {
        BeginValue(method, type);
        EndValue();
    }

    /// <summary>
    /// Looks at the innermost frame still open, so a container must be popped before this is
    /// called.
    /// </summary>
    private BsonWriterState NextState() =>
        _depth == 0 ? BsonWriterState.Done
        : Top.Context == Context.Array ? BsonWriterState.Value
        : BsonWriterState.Name;

    // The type byte and the element's name: the given one in a document, the running index in an array.
    private void WriteElementHead(BsonType type)
    {
        WriteByte((byte)type);
        ref var top = ref Top;
        if (top.Context == Context.Array)
            WriteIndexName(top.Index++);
        else
            WriteCString(_name!);
    }

    // Every frame starts with its size, patched in when it ends; only documents and arrays count towards the depth.
    private void PushFrame(Context context)
    {
        // The level is raised before the comparison, so a limit of 100 allows 100 nested
        // containers and refuses the 101st.
        if (context != Context.JavaScriptWithScope && ++_serializationLevel > _settings.MaxSerializationDepth)
            throw new BsonSerializationException(
                "Maximum serialization depth exceeded (does the object being serialized have a circular reference?)."
            );
        if (_depth == _frames.Length)
            Array.Resize(ref _frames, _frames.Length * 2);
        _frames[_depth++] = new Frame { Context = context, Start = _length };
        // Reserves the four bytes at Start that BackpatchSize fills in later.
        WriteInt32Raw(0);
    }

    private Frame PopFrame()
    {
        var frame = _frames[--_depth];
        if (frame.Context != Context.JavaScriptWithScope)
        {
            _serializationLevel--;
            BackpatchSize(frame.Start);
        }
        return frame;
    }

    /// <summary>
    /// The size includes its own four bytes and the closing zero: an empty document has 4 + 1 bytes
    /// and gets size 5. The limit is checked for each container, nested ones included. An offset is
    /// kept because Ensure may replace the array meanwhile.
    /// </summary>
    private void BackpatchSize(int start)
    {
        var size = _length - start;
        if (size > _settings.MaxDocumentSize)
            throw new FormatException($"Size {size} is larger than MaxDocumentSize {_settings.MaxDocumentSize}.");
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(start), size);
    }

    // A name ends at its terminating zero, so it may hold none itself. Plain ASCII, which nearly every name is, is
    // copied char by char; anything else goes through strict UTF-8, which refuses lone surrogates.
    private void WriteCString(string value)
    {
        // Element names are short plain ASCII; the first character that is not is either a null, which no name may
        // hold, or the start of text that needs the full encoding, where a null may still follow.
        var outside = value.AsSpan().IndexOfAnyExceptInRange('\u0001', '\u007f');
        if (outside >= 0)
        {
            // Searching from the first outside character is enough, since all earlier ones lie
            // between 1 and 127. In "naïve" that index is 2, no null follows, and the name is
            // encoded.
            if (value.AsSpan(outside).Contains('\0'))
                throw new ArgumentException("A CString cannot contain null bytes.", nameof(value));
            WriteEncodedCString(value);
            return;
        }
        Ensure(value.Length + 1);
        System.Text.Ascii.FromUtf16(value, _buffer.AsSpan(_length), out var written);
        _length += written;
        _buffer[_length++] = 0;
    }

    private void WriteEncodedCString(string value)
    {
        var encoding = Utf8Encodings.Strict;
        var count = encoding.GetByteCount(value);
        Ensure(count + 1);
        _length += encoding.GetBytes(value, 0, value.Length, _buffer, _length);
        _buffer[_length++] = 0;
    }

    // An array's element names are its indexes in decimal.
    private void WriteIndexName(int index)
    {
        // Enough for any int: up to eleven characters with a sign, plus the closing zero. Index 10
        // becomes the characters "1" and "0", then zero.
        Ensure(12);
        index.TryFormat(_buffer.AsSpan(_length), out var written, default, CultureInfo.InvariantCulture);
        _length += written;
        _buffer[_length++] = 0;
    }

    /// <summary>
    /// The prefix counts the encoded bytes and the closing zero but not itself: "abc" gets prefix 4
    /// and takes 8 bytes in all. Because the length is stored, the text may contain null
    /// characters, unlike a name.
    /// </summary>
    private void WriteStringRaw(string value)
    {
        var encoding = _settings.Encoding;
        var count = encoding.GetByteCount(value);
        Ensure(count + 5);
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(_length), count + 1);
        _length += 4;
        _length += encoding.GetBytes(value, 0, value.Length, _buffer, _length);
        _buffer[_length++] = 0;
    }

    private void WriteSlice(IByteBuffer slice)
    {
        var count = slice.Length;
        Ensure(count);
        slice.GetBytes(0, _buffer, _length, count);
        _length += count;
    }

    private void WriteByte(byte value)
    {
        Ensure(1);
        _buffer[_length++] = value;
    }

    private void WriteInt32Raw(int value)
    {
        Ensure(4);
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    private void WriteInt64Raw(long value)
    {
        Ensure(8);
        BinaryPrimitives.WriteInt64LittleEndian(_buffer.AsSpan(_length), value);
        _length += 8;
    }

    private void WriteRaw(byte[] bytes)
    {
        Ensure(bytes.Length);
        Buffer.BlockCopy(bytes, 0, _buffer, _length, bytes.Length);
        _length += bytes.Length;
    }

    /// <summary>
    /// Must precede every write into the buffer, and spans must be taken after it, since growing
    /// replaces the array. At length 1000 of 1024, 100 more bytes double it to 2048, while 5000
    /// more give exactly 6000.
    /// </summary>
    private void Ensure(int more)
    {
        if (_length + more <= _buffer.Length)
            return;
        var capacity = Math.Max(_buffer.Length * 2, _length + more);
        Array.Resize(ref _buffer, capacity);
    }

    private void GiveBack()
    {
        if (_buffer.Length <= KeptCapacity)
            _spareBuffer = _buffer;
        _spareFrames = _frames;
        // Drops this writer's hold on the arrays, because the next writer on the thread may
        // already be filling them.
        _buffer = [];
        _frames = [];
        _length = 0;
        _flushed = 0;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private InvalidOperationException InvalidState(string method, params BsonWriterState[] valid) =>
        new($"{method} can only be called when State is {string.Join(" or ", valid)}, not when State is {_state}.");

    // An open document, array or code with scope: where its size goes, and the next index of an array.
    private struct Frame
    {
        public Context Context;
        /// <summary>
        /// Buffer index of the frame's four size bytes.
        /// </summary>
        public int Start;
        /// <summary>
        /// Used in arrays only; WriteElementHead takes the current number as the element's name and
        /// then raises it.
        /// </summary>
        public int Index;
    }
}
