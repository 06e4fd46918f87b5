namespace Orlune.Serialization;

/// <summary>The caller's context, handed unchanged (possibly null) to every converter and every class's field code.</summary>
public interface IXSerializationContext;
