/*
 * Serializes itself by hand with Broken as its one field, so a test can make a save fail through
 * Poisoned, or a later load through Broken, which Vault checks after deserializing.
 */
using Orlune.Serialization;

namespace Shared.Core.Tests.Fixtures;

/// <summary>A model that refuses to be written once poisoned, and refuses to load when it was stored broken.</summary>
[XSerializable("a3f0c001-0000-4000-8000-000000000002", GenerateCode = false)]
public sealed class VaultModel : ModuleModelBase, IXSerializable
{
    /// <summary>
    /// Not written by Write, so a model read back from bytes has it false.
    /// </summary>
    public bool Poisoned;

    public bool Broken;

    public override void Prepare() { }

    public void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        // Checked before the field is written, so a refused model adds nothing to the writer.
        if (Poisoned)
            throw new InvalidOperationException("The vault cannot be written");
        writer.WriteField(serializer, "Broken", Broken, context);
    }

    public bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        // Another name is left unread and reported as not handled.
        if (fieldName != "Broken")
            return false;
        Broken = reader.ReadField<bool>(serializer, context);
        return true;
    }
}
