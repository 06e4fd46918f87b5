namespace Orlune.Core.CommonTypes;

/// <summary>The clock that game rules read: logic hosts answer with their server-synchronised time.</summary>
public interface ITimeProvider
{
    Timestamp CurrentTime { get; }
}
