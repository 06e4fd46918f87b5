/*
 * Keeps the list of local accounts, finds them by profile id, inner id or token, and saves the
 * whole list as JSON after each change. OpenOrCreate hands out the shared instance, which Build
 * makes on first use either from the file or, when there is none, from the profile files found in
 * "localdb". Methods that change an account look it up, alter it in memory and then call Flush.
 * Reload and Clear drop the shared instance, so callers should ask OpenOrCreate again instead of
 * holding on to an old one.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Pellar;

namespace Shared.Client;

public sealed partial class IdMapperStubService
{
    /// <summary>
    /// The accounts in memory and in the file "id.mapper" of the data folder, one instance for the process. Every
    /// change is written through at once, so the file always matches memory.
    /// </summary>
    public sealed class IdMapperLocalStorage
    {
        private const string MapperFileName = "id.mapper";
        private const string ProfileExtension = ".profile";

        /// <summary>
        /// Guards the shared reference, so two first callers cannot each build an instance with its
        /// own list.
        /// </summary>
        private static readonly Lock StorageLock = new();
        private static IdMapperLocalStorage? _storage;

        static IdMapperLocalStorage() => ProcessReset.Register(Reload);

        // Serialized by name: the file holds one object with this single member.
        [JsonProperty("_profiles")]
        private List<ProfileInfo> _profiles = [];

        public static string MapperStoragePath => Path.Combine(PellarAppConstants.persistentDataPath, MapperFileName);

        /// <summary>
        /// Without the attribute the accounts would be written a second time under this property's
        /// name.
        /// </summary>
        [JsonIgnore]
        public IReadOnlyList<ProfileInfo> Profiles => _profiles;

        public static IdMapperLocalStorage OpenOrCreate()
        {
            lock (StorageLock)
                return _storage ??= Build();
        }

        /// <summary>Forgets the instance; the next use reads the file again.</summary>
        public static void Reload()
        {
            lock (StorageLock)
                _storage = null;
        }

        /// <summary>
        /// Removes the accounts file only; profile files still in "localdb" become accounts again
        /// at the next OpenOrCreate.
        /// </summary>
        public static void Clear()
        {
            lock (StorageLock)
            {
                if (File.Exists(MapperStoragePath))
                    File.Delete(MapperStoragePath);
                _storage = null;
            }
        }

        private static IdMapperLocalStorage Build()
        {
            var path = MapperStoragePath;
            if (File.Exists(path))
                return Read(path);
            // File.Exists is false for a folder too, so without this check a folder of that name
            // would pass for a first start.
            if (Directory.Exists(path))
                throw LocalProfileUnreadableException.FolderInPlace(path);
            // Profiles made before the directory existed each become an account with their id as device token.
            var storage = new IdMapperLocalStorage();
            var folder = Path.Combine(PellarAppConstants.persistentDataPath, "localdb");
            if (Directory.Exists(folder))
                foreach (var file in Directory.EnumerateFiles(folder))
                {
                    var name = Path.GetFileName(file);
                    if (!name.EndsWith(ProfileExtension, StringComparison.Ordinal))
                        continue;
                    // The id is the part before the first dot: "abc.profile" and "abc.1.profile"
                    // both give "abc".
                    var profileId = Path.GetFileNameWithoutExtension(name).Split('.')[0];
                    storage.CreateProfile(profileId, [new TokenInfo(profileId, 0)], null);
                }
            // CreateProfile has saved each account already; this call matters when none was found,
            // as it leaves a file for the next start to read instead of scanning the folder again.
            storage.Flush();
            return storage;
        }

        // A damaged directory stays as it is, so that it can be looked at or repaired; the error says where it is.
        private static IdMapperLocalStorage Read(string path)
        {
            string text;
            try
            {
                text = File.ReadAllText(path, Encoding.UTF8);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                throw LocalProfileUnreadableException.ReadFailed(path, error);
            }
            try
            {
                // The JSON text "null" deserializes to null; the exception thrown for it is caught
                // just below and reported like malformed JSON.
                return JsonConvert.DeserializeObject<IdMapperLocalStorage>(text)
                    ?? throw new InvalidDataException("The file holds no accounts");
            }
            catch (Exception error) when (error is JsonException or InvalidDataException)
            {
                throw new LocalProfileUnreadableException(path, error.Message, error);
            }
        }

        public ProfileInfo CreateProfile(string profileId, IEnumerable<TokenInfo>? tokens, byte[]? payload)
        {
            // Checked before anything changes, so a refused id leaves both the list and the file
            // untouched.
            if (GetProfile(profileId) is not null)
                throw new InvalidOperationException("Profile " + profileId + " already created");
            var profile = new ProfileInfo
            {
                ProfileId = profileId,
                InnerId = CreateInnerId(profileId),
                Data = payload,
                Tokens = (tokens ?? []).Select(CloneToken).ToList(),
            };
            _profiles.Add(profile);
            Flush();
            return profile;
        }

        /// <summary>
        /// "PID-" and the seconds of the clock as 8 hexadecimal digits. Ids of one second, or ids that fold to an inner
        /// id already taken, would merge two accounts, so the seconds move on until both are free.
        /// </summary>
        public string NewProfileId()
        {
            // Only the low 32 bits are kept, which always fit the 8 digits.
            var seconds = unchecked((uint)Timestamp.DeviceTime.Value);
            while (true)
            {
                var id = "PID-" + seconds.ToString("x8", CultureInfo.InvariantCulture);
                // At second 42 the first try is "PID-0000002a"; if that id or its inner id is
                // taken, "PID-0000002b" follows. Nothing is reserved here: the id counts as taken
                // only once CreateProfile has added it.
                if (GetProfile(id) is null && GetProfile(CreateInnerId(id)) is null)
                    return id;
                // Wraps from ffffffff to 00000000 instead of overflowing.
                seconds = unchecked(seconds + 1);
            }
        }

        /// <summary>
        /// Rewrites the whole file from memory, so any new method that alters an account must end
        /// with this call or the change is lost at the next reload.
        /// </summary>
        public void Flush() =>
            LocalFiles.ReplaceAtomically(
                MapperStoragePath,
                Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(this, Formatting.Indented))
            );

        public ProfileInfo? GetProfile(string? profileId) =>
            _profiles.FirstOrDefault(profile => string.Equals(profile.ProfileId, profileId, StringComparison.Ordinal));

        public ProfileInfo? GetProfile(long innerId) => _profiles.FirstOrDefault(profile => profile.InnerId == innerId);

        /// <summary>Every account that holds the token.</summary>
        public IEnumerable<ProfileInfo> GetProfiles(string? token, int type) =>
            _profiles.Where(profile => HasToken(profile, token, type));

        /// <summary>
        /// Tokens are appended without a check for equal ones, so linking the same token twice
        /// lists it twice. An unknown profile throws before anything changes.
        /// </summary>
        public ProfileInfo LinkTokens(string profileId, IEnumerable<TokenInfo> tokens)
        {
            var profile =
                GetProfile(profileId) ?? throw new InvalidOperationException("No profile " + profileId + " to link");
            (profile.Tokens ??= []).AddRange(tokens.Select(CloneToken));
            Flush();
            return profile;
        }

        public ProfileInfo UnlinkTokens(string profileId, IEnumerable<TokenInfo> tokens)
        {
            var profile =
                GetProfile(profileId) ?? throw new InvalidOperationException("No profile " + profileId + " to unlink");
            var stored = profile.Tokens ??= [];
            // Removes every equal copy of each token; a token the account does not hold is passed
            // over without an error.
            foreach (var token in tokens)
                stored.RemoveAll(held => TokensEqual(held, token));
            Flush();
            return profile;
        }

        /// <summary>
        /// Finds the account by inner id, not profile id, and replaces its payload whole; null
        /// clears it.
        /// </summary>
        public ProfileInfo SetProfileData(long innerId, byte[]? payload)
        {
            var profile =
                GetProfile(innerId)
                ?? throw new InvalidOperationException(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "No profile with inner id {0} to store data in",
                        innerId
                    )
                );
            profile.Data = payload;
            Flush();
            return profile;
        }

        public static bool HasToken(ProfileInfo profile, string? token, int type) =>
            GetToken(profile, new TokenInfo(token, type)) is not null;

        /// <summary>
        /// Returns the token the account holds, not the one passed in, and null when there is no
        /// match or no token list.
        /// </summary>
        public static TokenInfo? GetToken(ProfileInfo profile, TokenInfo token) =>
            profile.Tokens?.FirstOrDefault(held => TokensEqual(held, token));

        /// <summary>
        /// Null means the account has no token list at all, as distinct from an empty one.
        /// </summary>
        public static List<TokenInfo>? GetTokens(ProfileInfo profile) => profile.Tokens?.Select(CloneToken).ToList();
    }
}
