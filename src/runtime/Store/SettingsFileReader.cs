using System.Text.Json;

namespace Leapling.Runtime.Store;

/// <summary>
/// Reads settings.json into a <see cref="GameSettings"/>. Comments and trailing commas are allowed since
/// players edit the file by hand; any other problem is one log line and the value concerned keeps its default.
/// </summary>
internal sealed class SettingsFileReader
{
    const int MaxShownValueLength = 60;

    static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly string path;
    readonly Action<string> log;

    public SettingsFileReader(string path, Action<string> log)
    {
        this.path = path;
        this.log = log;
    }

    public void ApplyTo(GameSettings settings)
    {
        if (!File.Exists(path))
            return; // no file is the normal case: defaults, nothing to say

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            log($"settings file {path} cannot be read ({FileProblem.Reason(e)}); using default settings");
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, options);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            log($"settings file {path} line {line}: {ErrorWithoutPosition(e.Message)}; using default settings");
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log($"settings file {path}: the file must hold one object such as {{ \"volume\": 0.5 }}, "
                    + $"found {Shown(document.RootElement)}; using default settings");
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject())
                ApplyProperty(property, settings);
        }
    }

    void ApplyProperty(JsonProperty property, GameSettings settings)
    {
        if (property.Name == SettingFields.KeysName)
        {
            ApplyKeys(property.Value, settings);
            return;
        }
        var field = SettingFields.Find(property.Name);
        if (field == null)
        {
            log($"settings file {path}: unknown setting {SettingFields.Quote(property.Name)}, ignored "
                + $"(known settings: {SettingFields.KnownNames})");
            return;
        }
        if (!field.TryApply(property.Value, settings))
            log($"settings file {path}: \"{field.JsonName}\" is {Shown(property.Value)}, expected {field.Expected}; "
                + $"using {field.DescribeCurrent(settings)}");
    }

    void ApplyKeys(JsonElement keys, GameSettings settings)
    {
        if (keys.ValueKind != JsonValueKind.Object)
        {
            log($"settings file {path}: \"keys\" is {Shown(keys)}, expected an object such as "
                + "{ \"jump\": \"Space\" }; using the default keys");
            return;
        }
        foreach (var binding in keys.EnumerateObject())
        {
            string action = binding.Name;
            if (GameSettings.IndexOfAction(action) < 0)
            {
                log($"settings file {path}: unknown action {SettingFields.Quote(action)} in \"keys\", ignored "
                    + $"(actions: {string.Join(", ", GameSettings.Actions)})");
                continue;
            }
            string keyName = binding.Value.ValueKind == JsonValueKind.String ? binding.Value.GetString().Trim() : "";
            if (keyName.Length == 0)
            {
                log($"settings file {path}: \"keys.{action}\" is {Shown(binding.Value)}, expected a key name in quotes "
                    + $"such as \"Space\"; using {SettingFields.Quote(settings.Keys[action])}");
                continue;
            }
            if (!KeyNames.TryParse(keyName, out _))
            {
                log($"settings file {path}: \"keys.{action}\" is {SettingFields.Quote(keyName)}, which is not a key name; "
                    + $"expected one of {KeyNames.Accepted}; using {SettingFields.Quote(settings.Keys[action])}");
                continue;
            }
            settings.BindKey(action, keyName);
        }
    }

    /// <summary>The value as written in the file, shortened to fit a log line.</summary>
    static string Shown(JsonElement element)
    {
        string raw = string.Join(' ', element.GetRawText().Split((char[])null, StringSplitOptions.RemoveEmptyEntries));
        return raw.Length <= MaxShownValueLength ? raw : raw[..MaxShownValueLength] + "...";
    }

    /// <summary>System.Text.Json appends "LineNumber: n | BytePositionInLine: m." to its messages; the log line already names the line.</summary>
    static string ErrorWithoutPosition(string message)
    {
        int at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        string error = at >= 0 ? message[..at] : message;
        return error.Trim().TrimEnd('.');
    }
}
