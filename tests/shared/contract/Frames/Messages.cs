/*
 * Supplies the frame tests with a sample message and a text form for comparing messages. Describe
 * prints null and empty strings alike, since a frame reads both back as empty, but it keeps null
 * and empty byte arrays apart: data prints as "no data" or as hex, and a module as Time=null or
 * Heroes=0909. A null message prints as "null", so absent slots of a batch can be compared as
 * well.
 */
namespace Shared.Contract.Tests;

/// <summary>Envelopes for frame tests: one with every field set, and the comparison of two decoded ones.</summary>
internal static class Messages
{
    /// <summary>
    /// Builds a new object on each call, so a test may change its copy. OffsetOf in
    /// NetSerializerTests repeats this content by hand: one parameter k=v, one error entry, and two
    /// modules with Heroes first. Change those here and the offsets there must follow, or the
    /// huge-count tests overwrite the wrong bytes.
    /// </summary>
    public static SharedMessage Full() =>
        new()
        {
            Id = "0b4e3c1e-6f7a-4f53-9d7e-8f9a1c2b3d4e",
            Route = new SharedMessageRoute(new SharedVersion(1, 4, 7, 12), "MetaHost", "Heroes.UpgradeHeroLevel", "p1"),
            SessionId = "session",
            Error = new SharedError(new ErrorCode("Logic.Internal"), [new("A", "broke", "at A")]).WithParams("k", "v"),
            Data = [1, 2, 3, 4, 5],
            SharedRaw = new SharedRawData
            {
                Id = "p1",
                Version = "1.4.7 #12",
                Hash = "h2",
                MigrationVersion = 2,
                LastTimestamp = 1_700_000_000,
                Data = new() { ["Heroes"] = [9, 9], ["Time"] = null },
            },
            Timestamp = 1_700_000_001,
            PreHash = "h2",
            PostHash = "",
        };

    /// <summary>What a message looks like after a trip through a frame, so that two of them compare as text.</summary>
    public static string Describe(SharedMessage? message) =>
        message is null
            ? "null"
            : string.Join(
                "|",
                message.Id,
                message.Route.ToString(),
                message.SessionId,
                message.Error is null
                    ? "no error"
                    : $"{message.Error.Code}:{string.Join(",", message.Error.Params)}:{string.Join(",", message.Error.Errors.Select(e => e.ToString()))}",
                message.Data is null ? "no data" : Convert.ToHexString(message.Data),
                message.SharedRaw is null
                    ? "no state"
                    : $"{message.SharedRaw.Id}:{message.SharedRaw.Version}:{message.SharedRaw.Hash}:{message.SharedRaw.MigrationVersion}:{message.SharedRaw.LastTimestamp}:"
                        + (
                            message.SharedRaw.Data is null
                                ? "no map"
                                : string.Join(
                                    ",",
                                    message.SharedRaw.Data.Select(m =>
                                        m.Key + "=" + (m.Value is null ? "null" : Convert.ToHexString(m.Value))
                                    )
                                )
                        ),
                message.Timestamp,
                message.PreHash,
                message.PostHash
            );
}
