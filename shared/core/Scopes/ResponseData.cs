using Orlune.Serialization;

namespace Shared.Core;

/// <summary>
/// The body of every answer: the response and the request itself, each as an object document, so that a receiver
/// without a waiting request object can rebuild it.
/// </summary>
[XSerializable("53EDD29C-1BE8-4EFB-B9E1-7DCB021CE0F8", GenerateCode = false)]
public sealed class ResponseData : IXSerializable
{
    public byte[]? Response { get; set; }

    public byte[]? Request { get; set; }

    public void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        writer.WriteField(serializer, "Response", Response, context);
        writer.WriteField(serializer, "Request", Request, context);
    }

    public bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        switch (fieldName)
        {
            case "Response":
                Response = reader.ReadField<byte[]?>(serializer, context);
                return true;
            case "Request":
                Request = reader.ReadField<byte[]?>(serializer, context);
                return true;
            default:
                return false;
        }
    }
}
