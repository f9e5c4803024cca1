/*
 * Turns backend.json into one BackendSettings, or null when the backend must stay off. Load reads
 * the file under a size cap and parses it, then hands the root object to Read, which checks the
 * fields and builds the result. A bad title id or endpoint refuses the whole file, while a bad id
 * type, try count or unprotected secret costs only that setting and a warning. Nothing is kept
 * between calls, so each Load reads the file and the environment afresh.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using TreatLab.Backend.Wire;
using TreatLab.Engine.Platform;

namespace TreatLab.Backend.Settings;

/// <summary>
/// Reads backend.json from the data folder:
/// <c>{"titleId": "…", "endpoint": "…", "allPlayersSegmentId": "…", "customIdType": "EveryInstall" | "DeviceUnion", "maxTry": 1}</c>.
/// No file, or no usable title id, turns the backend off (one log line). The server secret comes from the
/// environment variable, else from <c>"secretKey"</c> when the file can be read by its owner only; it is never
/// logged.
/// </summary>
public static partial class BackendSettingsFile
{
    public const string FileName = "backend.json";
    public const string SecretVariable = "TREATLAB_BACKEND_SECRET";

    private const long MaxFileBytes = 64 * 1024;

    /// <summary>The most login tries at start: 3 s apart, ten tries give up within about half a minute.</summary>
    private const int MostTries = 10;
    private const string Off = ": the backend is off";

    /// <summary>
    /// The six permission bits of group and others. Mode 600 shares none of them; mode 640 shares
    /// GroupRead and so fails the test in OwnerOnly.
    /// </summary>
    private const UnixFileMode OthersMayTouch = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>The settings in <paramref name="dataFolder"/>, or null when the backend is off.</summary>
    public static BackendSettings? Load(string dataFolder, Func<string, string?>? environment = null)
    {
        // A caller may pass its own lookup, so the secret can be supplied without touching the
        // process environment.
        environment ??= Environment.GetEnvironmentVariable;
        var path = Path.Combine(dataFolder, FileName);
        var file = RegularFile.Read(path, MaxFileBytes);
        if (file.Outcome == FileReadOutcome.Missing)
        {
            Log.Info($"PlayFab: no {FileName} in the data folder{Off}");
            return null;
        }

        if (file.Outcome == FileReadOutcome.TooLarge)
        {
            Log.Warning($"PlayFab: {FileName} is larger than {MaxFileBytes / 1024} KB{Off}");
            return null;
        }

        // Catches each remaining outcome that brought no bytes, so the parser below always has a
        // buffer.
        if (file.Bytes is not { } bytes)
        {
            Log.Warning($"PlayFab: {FileName} could not be read ({file.Problem}){Off}");
            return null;
        }

        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // The clone outlives the document, which is disposed when this block ends; reading the
            // bare root element afterwards would throw.
            root = document.RootElement.Clone();
        }
        catch (JsonException json)
        {
            Log.Warning($"PlayFab: {FileName} could not be read (not valid JSON at line {json.LineNumber + 1}){Off}");
            return null;
        }

        // TryGetProperty throws on anything but an object, so valid JSON such as [] or 5 has to be
        // turned away before Read looks up a field.
        return root.ValueKind == JsonValueKind.Object ? Read(root, path, environment) : Refuse($"{FileName} is not a JSON object");
    }

    private static BackendSettings? Read(JsonElement root, string path, Func<string, string?> environment)
    {
        var titleId = Text(root, "titleId");
        if (string.IsNullOrWhiteSpace(titleId))
        {
            return Refuse($"{FileName} has no titleId");
        }

        titleId = titleId.Trim();
        if (!TitleIdPattern().IsMatch(titleId))
        {
            // The title id becomes part of the service's host name: letters and digits only.
            return Refuse($"the titleId in {FileName} must be 1 to 32 letters and digits");
        }

        // The default address, kept when the endpoint is missing, blank or not a string. One that
        // is present but unacceptable refuses the file instead of falling back to this.
        var endpoint = BackendSettings.ServiceAddress(titleId);
        var endpointText = Text(root, "endpoint");
        if (!string.IsNullOrWhiteSpace(endpointText))
        {
            if (!TryEndpoint(endpointText.Trim(), out endpoint))
            {
                return Refuse($"the endpoint in {FileName} must be an https address (plain http only on this computer) without a user name");
            }
        }

        var settings = new BackendSettings
        {
            TitleId = titleId,
            Endpoint = endpoint,
            AllPlayersSegmentId = Text(root, "allPlayersSegmentId")?.Trim() ?? string.Empty,
            CustomIdType = IdType(root),
            MaxTry = Tries(root),
            Secret = Secret(root, path, environment),
        };
        // Only scheme, host and port of the address are logged, and of the secret only that there
        // is one.
        Log.Info($"PlayFab: backend on, title {settings.TitleId} at {settings.Endpoint.GetLeftPart(UriPartial.Authority)}"
            + (settings.Secret is null ? string.Empty : ", with a server secret"));
        return settings;
    }

    /// <summary>https anywhere; plain http only to this computer (tests, a local service).</summary>
    private static bool TryEndpoint(string text, out Uri endpoint)
    {
        endpoint = null!;
        // Call paths are later resolved against this address, which would drop a query or
        // fragment, so neither is accepted.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !string.IsNullOrEmpty(uri.UserInfo)
            || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            return false;
        }

        endpoint = uri;
        return true;
    }

    /// <summary>
    /// The match is exact and case-sensitive: "deviceunion" warns and gives EveryInstall. A missing
    /// or non-string value gives the same default silently.
    /// </summary>
    private static CustomIDType IdType(JsonElement root)
    {
        var text = Text(root, "customIdType");
        if (text is null)
        {
            return CustomIDType.EveryInstall;
        }

        switch (text)
        {
            case nameof(CustomIDType.EveryInstall):
                return CustomIDType.EveryInstall;
            case nameof(CustomIDType.DeviceUnion):
                return CustomIDType.DeviceUnion;
        }

        Log.Warning($"PlayFab: customIdType \"{text}\" in {FileName} is neither EveryInstall nor DeviceUnion; EveryInstall is used");
        return CustomIDType.EveryInstall;
    }

    /// <summary>
    /// Gives a count from 1 to MostTries: 4 stays 4, 25 becomes 10, and 0, 2.5 or "3" become 1,
    /// each change with a warning.
    /// </summary>
    private static int Tries(JsonElement root)
    {
        if (!root.TryGetProperty("maxTry", out var value))
        {
            return 1;
        }

        // The kind is tested first because TryGetInt32 throws on a value that is not a number; it
        // returns false for fractions and overflow.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var tries) && tries >= 1)
        {
            if (tries > MostTries)
            {
                Log.Warning($"PlayFab: maxTry in {FileName} is {tries}; the login at start is tried at most {MostTries} times");
                return MostTries;
            }

            return tries;
        }

        Log.Warning($"PlayFab: maxTry in {FileName} must be a whole number of at least 1; 1 is used");
        return 1;
    }

    /// <summary>
    /// The environment wins, and then neither the file's key nor its permissions are looked at. A
    /// null result still leaves the backend on, only without a secret.
    /// </summary>
    private static BackendSecret? Secret(JsonElement root, string path, Func<string, string?> environment)
    {
        var fromEnvironment = environment(SecretVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return new BackendSecret(fromEnvironment);
        }

        var fromFile = Text(root, "secretKey");
        if (string.IsNullOrWhiteSpace(fromFile))
        {
            return null;
        }

        if (!OwnerOnly(path))
        {
            Log.Warning($"PlayFab: the secretKey in {FileName} is ignored: others can read the file (make it readable by its owner only, chmod 600)");
            return null;
        }

        return new BackendSecret(fromFile);
    }

    private static bool OwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows rights are not plain mode bits; there the secret comes from the environment only.
            return false;
        }

        try
        {
            return (File.GetUnixFileMode(path) & OthersMayTouch) == 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Permissions that cannot be read count as open to others, so the key is ignored
            // rather than used.
            return false;
        }
    }

    /// <summary>
    /// A missing field, a JSON null and a value of another type all come back as null, so callers
    /// cannot tell them apart.
    /// </summary>
    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// Always null, so a caller can log the reason and leave in one return statement.
    /// </summary>
    private static BackendSettings? Refuse(string reason)
    {
        Log.Warning($"PlayFab: {reason}{Off}");
        return null;
    }

    /// <summary>
    /// In .NET "$" also matches before a final line feed, so the id is trimmed before it is tested.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9]{1,32}$")]
    private static partial Regex TitleIdPattern();
}
