/*
 * Turns one client request into its answer messages: login, reconnect, ordinary game calls and
 * battle calls. A login finds the account, loads its profile file and puts a host into _handlers;
 * later requests look their host up there by service, run it and, except for battles, write its
 * state back to disk when the collector says the save is valid. _profileId, _sessionId and the
 * connection's Authorized flag carry the login from one request to the next, so a reconnect works
 * only after a login on the same server object. Failures inside Guarded come back as an error
 * answer, not as an exception.
 */
using System.Globalization;
using Orlune.Serialization;

namespace Shared.Client;

public abstract partial class LocalServer
{
    private const string ProfileExtension = ".profile";

    /// <summary>
    /// With canSave false, login and reconnect are refused and no authorized connection is asked
    /// for. Both refusals here are thrown before Guarded starts, so they reach the caller as
    /// exceptions.
    /// </summary>
    private async Task<SharedMessage[]> ProcessMessage(SharedMessage request, bool canSave, CancellationToken ct)
    {
        var method = request.Route.Method;
        if (method == AuthMessageId || method == ReconnectMessageId)
        {
            if (!canSave)
                throw new SharedLogicException(
                    string.Format(CultureInfo.InvariantCulture, "Unexpected message {0}", request)
                );
            return await Guarded(request, () => ProcessSpecialMessage(request, ct));
        }
        // The pattern also covers a missing connection: null is refused just as an unauthorized
        // one is.
        if (canSave && _connection is not { Authorized: true })
            throw new SharedLogicException(
                string.Format(CultureInfo.InvariantCulture, "Received {0}, but expected '{1}'", request, AuthMessageId)
            );
        return await Guarded(
            request,
            async () =>
            {
                var handler = await GetOrCreateHandler(request.Route.Service, request.Route.TargetId);
                // The hash is taken before Handle runs, because handling may change the state it
                // describes.
                request.PreHash = handler.GetHash();
                var (answers, collector) = await handler.Handle(request);
                // The write happens before the answers are returned and inside Guarded, so a
                // failed write replaces them with an error answer.
                if (collector.IsSaveValid)
                    TrySaveProfile(collector.Save, handler);
                return answers;
            }
        );
    }

    private Task<SharedMessage[]> ProcessSpecialMessage(SharedMessage request, CancellationToken ct) =>
        request.Route.Method == ReconnectMessageId ? ProcessReconnect(request) : ProcessAuth(request, ct);

    private async Task<SharedMessage[]> ProcessAuth(SharedMessage request, CancellationToken ct)
    {
        _logger.Log("Authorizing");
        var connection = _connection ?? throw new LocalServerInternalException("The server has no client");
        if (connection.Authorized)
            throw new SharedLogicException(
                string.Format(CultureInfo.InvariantCulture, "Already authorized ({0})", request)
            );
        var provider = await _app.CreateAuthProvider();
        // The request's cancellation does not reach the account lookup; in a login it stops only
        // the reading of the profile file.
        var account = await provider.GetAuthorizationData(request, CancellationToken.None);
        // The id must be set before DataFileName and LoadProfile, which read it from the field to
        // build the file name and a new profile.
        _profileId = account.ProfileId;
        _innerId = account.InnerId;
        var service = request.Route.Service ?? string.Empty;
        var path = DataFileName(service);
        _logger.Log("LocalServer: Try load profile " + path);
        var state = await LoadProfile(path, ct);
        // The account's id wins over the one stored in the file, which can differ when
        // ProfileFilePathOverride points to another player's profile.
        state.Id = _profileId;

        // Declared outside the try so that the catch can tell the cases apart: while it is still
        // null, only the profile file can be at fault.
        ILogicHandler? host = null;
        SharedMessage[] answers;
        DataCollector collector;
        try
        {
            _logger.Log("Initializing hosts");
            host = await _app.CreateHost(service, state, _tag);
            lock (_handlersLock)
                _handlers[host.Service] = host;
            _logger.Log("Hosts initialized");

            _sessionId = Guid.NewGuid().ToString();
            request.PreHash = host.GetHash();
            (answers, collector) = await host.Handle(request);
        }
        catch (Exception error) when (StoredDocumentFailure(error) is { } unreadable)
        {
            // The host and the login read the saved modules: one whose stored document cannot be read makes the
            // saved game unreadable, as a damaged file does, and the file stays as it is. A tutorial's rollback
            // reads the modules of its snapshot instead, whose file is then the one to name.
            var file = host is null ? null : LastSnapshotFileIn(host);
            throw new LocalProfileUnreadableException(file ?? path, unreadable.Message, error);
        }
        collector.Collect(state, request.Route);
        if (collector.IsSaveValid)
            TrySaveProfile(collector.Save, host);
        if (answers.Length != 1)
            throw new SharedLogicException(
                string.Format(CultureInfo.InvariantCulture, "Expected 1 response but found {0}", answers.Length)
            );
        var answer = answers[0];
        answer.SessionId = _sessionId;
        // The login answer carries the whole profile, not only what the login changed.
        answer.SharedRaw = SharedRawData.MergeSharedRawData(state, answer.SharedRaw);
        // Set last, so a login that throws at an earlier step leaves the connection unauthorized
        // and ProcessMessage keeps refusing its game calls.
        connection.Authorized = true;
        connection.ProfileId = _profileId;
        return answers;
    }

    /// <summary>
    /// Null when another implementation is registered or the host does not hold the snapshot's
    /// state; the caller then names the profile file.
    /// </summary>
    private string? LastSnapshotFileIn(ILogicHandler host) =>
        (_app.Container.Resolve<ILastHostSnapShotService>() as LocalLastSnapShotService)?.FileOfStateIn(host);

    /// <summary>
    /// Walks from the outer exception inwards and returns the first match: an
    /// InvalidOperationException wrapping an XSerializationException yields the inner one. With
    /// null the catch filter does not apply, and the error goes on to Guarded unchanged.
    /// </summary>
    private static XSerializationException? StoredDocumentFailure(Exception error)
    {
        for (Exception? cause = error; cause is not null; cause = cause.InnerException)
            if (cause is XSerializationException document)
                return document;
        return null;
    }

    /// <summary>
    /// Reads no file: the host left in memory by the login answers with the state it has now.
    /// </summary>
    private async Task<SharedMessage[]> ProcessReconnect(SharedMessage request)
    {
        _logger.Log("Reconnect");
        if (string.IsNullOrEmpty(_profileId))
            throw new LocalServerInternalException("Cannot reconnect - no profile data found in memory!");
        if (_sessionId != request.SessionId)
            throw new LocalServerInternalException("Can't find session with id " + request.SessionId);
        ILogicHandler? host;
        lock (_handlersLock)
            _handlers.TryGetValue(request.Route.Service ?? string.Empty, out host);
        if (host is null)
            throw new LocalServerInternalException("Cannot reconnect - no Host loaded!");
        // Each reconnect uses up its session id. After a login gave S1, a reconnect with S1 gets
        // S2 in its answer, and the next one must send S2.
        _sessionId = Guid.NewGuid().ToString();
        request.PreHash = host.GetHash();
        var (answers, collector) = await host.Handle(request);
        if (collector.IsSaveValid)
            TrySaveProfile(collector.Save, host);
        if (answers.Length != 1)
            throw new SharedLogicException(
                string.Format(CultureInfo.InvariantCulture, "Expected 1 response but found {0}", answers.Length)
            );
        answers[0].SessionId = _sessionId;
        if (_connection is { } connection)
        {
            connection.Authorized = true;
            connection.ProfileId = _profileId;
        }
        return answers;
    }

    private async Task<SharedMessage[]> ProcessBattleMessage(SharedMessage request)
    {
        // GetOrCreateHandler refuses an empty id, so a battle login without one gets a fresh id
        // here; other battle calls must bring their own.
        if (request.Route.Method == BattleAuthMessageId && string.IsNullOrEmpty(request.Route.TargetId))
            request.Route = new SharedMessageRoute(request.Route, "battle_" + Guid.NewGuid());
        var handler = await GetOrCreateHandler(request.Route.Service, request.Route.TargetId);
        request.PreHash = handler.GetHash();
        // Battle state lives only in memory: a battle is never resumed from a file.
        return await Guarded(
            request,
            async () =>
            {
                var (answers, _) = await handler.Handle(request);
                return answers;
            }
        );
    }

    /// <summary>Runs the processing; a failure becomes the one error answer to the request.</summary>
    private static async Task<SharedMessage[]> Guarded(SharedMessage request, Func<Task<SharedMessage[]>> process)
    {
        try
        {
            // The await is needed: returning the bare task would leave the try before the work
            // ends, and its failure would pass the catch by.
            return await process();
        }
        catch (Exception error)
        {
            return [error.ToSharedMessage(request, isDebug: true).FillResponse(request)];
        }
    }

    private async Task<ILogicHandler> GetOrCreateHandler(string? service, string? targetId)
    {
        _logger.Log("GetOrCreateHandler: " + service + " id='" + targetId + "'");
        if (string.IsNullOrEmpty(targetId))
            throw new SharedLogicException("Cannot create or find service '" + service + "' without ID!");
        var name = service ?? string.Empty;
        lock (_handlersLock)
        {
            // Keyed by service alone: one battle host answers every battle id until it is destroyed.
            if (_handlers.TryGetValue(name, out var known))
                return known;
        }
        // A new host starts with no stored modules; nothing is read from disk for it. It is
        // created between two lock blocks because C# allows no await inside a lock.
        var state = new SharedRawData { Id = targetId, Data = new Dictionary<string, byte[]?>(StringComparer.Ordinal) };
        var host = await _app.CreateHost(name, state, _tag);
        lock (_handlersLock)
            _handlers[name] = host;
        _logger.Log("GetOrCreateHandler: " + service + " id=" + host.Id + " - CREATED NEW");
        return host;
    }

    private async Task<SharedRawData> LoadProfile(string path, CancellationToken ct)
    {
        if (Directory.Exists(path))
            throw LocalProfileUnreadableException.FolderInPlace(path);
        // File.Exists is false for a folder too, so the folder check has to come first, or a
        // folder in the file's place would start a new game.
        if (!File.Exists(path))
            return new SharedRawData
            {
                Id = _profileId,
                Data = new Dictionary<string, byte[]?>(StringComparer.Ordinal),
                LastTimestamp = Timestamp.DeviceTime.Value,
            };
        byte[] bytes;
        try
        {
            bytes = await File.ReadAllBytesAsync(path, ct);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            throw LocalProfileUnreadableException.ReadFailed(path, error);
        }
        try
        {
            // Thrown inside the try on purpose: the catch below wraps it, so an empty result also
            // names the file.
            return NetHelpers.DeserializeSharedRawData(bytes)
                ?? throw new InvalidDataException("The file holds no profile");
        }
        catch (Exception error)
        {
            // The file stays as it is, so that it can still be looked at or repaired.
            throw new LocalProfileUnreadableException(path, error.Message, error);
        }
    }

    /// <summary>
    /// Writes the host's whole dump; the save message supplies only the service for the file name.
    /// In read-only mode, or without a folder or profile id, it returns silently and the request
    /// still succeeds.
    /// </summary>
    private void TrySaveProfile(SharedMessage save, ILogicRawStored host)
    {
        if (
            LocalServerSettings.IsReadonly
            || string.IsNullOrEmpty(_profileDirectory)
            || string.IsNullOrEmpty(_profileId)
        )
            return;
        var path = DataFileName(save.Route.Service ?? string.Empty);
        _logger.Log("Write profile " + path);
        LocalFiles.ReplaceAtomically(path, NetHelpers.SerializeSharedRawData(host.Dump()));
    }

    /// <summary>
    /// Loading and saving both take the path from here, so they agree. Profile "p1" with service
    /// "core" gives "p1.core.profile" in the profile folder, and an id or service holding a folder
    /// separator makes InFolder throw. An override replaces the whole path, whatever the profile or
    /// service.
    /// </summary>
    private string DataFileName(string service) =>
        LocalServerSettings.ProfileFilePathOverride
        ?? LocalFiles.InFolder(_profileDirectory ?? string.Empty, _profileId + "." + service + ProfileExtension);
}
