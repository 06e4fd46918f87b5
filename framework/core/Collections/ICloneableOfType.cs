namespace Orlune.Core.Utils;

/// <summary>The typed clone of the game's copyable state records; each implementer decides how deep it goes.</summary>
public interface ICloneableOfType<out T> : ICloneable
{
    new T Clone();

    object ICloneable.Clone() => Clone()!;
}
