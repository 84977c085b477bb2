using System.Text;
using System.Text.Json;
using Leapling.Tiled;

namespace Leapling.Runtime.Store;

/// <summary>
/// Reads settings.json into a <see cref="GameSettings"/>. Comments and trailing commas are allowed since players edit
/// the file by hand. A bad value is one log line and keeps its default. A file that is not valid JSON (a typo, text
/// that is not whole, a file far too large) is damaged: every setting that can still be read from it is kept, reading
/// on after each fault, and the file is reported so that the game can keep it aside.
/// </summary>
internal sealed class SettingsFileReader
{
    const int MaxShownValueLength = 60;
    /// <summary>A settings file is a few hundred bytes; anything this large is not one.</summary>
    public const int MaxFileBytes = 256 * 1024;

    static readonly JsonReaderOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    readonly string path;
    readonly Action<string> log;

    public SettingsFileReader(string path, Action<string> log)
    {
        this.path = path;
        this.log = log;
    }

    public SettingsFileContent ApplyTo(GameSettings settings)
    {
        var content = new SettingsFileContent();
        if (Directory.Exists(path))
        {
            content.MustNotWrite = true;
            log($"settings file {path} is a folder, not a file; using default settings, and changes will not be kept");
            return content;
        }
        if (!File.Exists(path))
            return content; // no file is the normal case: defaults, nothing to say

        byte[] bytes;
        try
        {
            bytes = ReadAtMost(path, MaxFileBytes + 1, out bool regular);
            if (!regular)
            {
                content.MustNotWrite = true;
                log($"settings file {path} is not a regular file (a pipe or a device); using default settings, and changes will not be kept");
                return content;
            }
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            content.MustNotWrite = true;
            log($"settings file {path} cannot be read ({FileProblem.Reason(e)}); using default settings, and changes will not be kept");
            return content;
        }
        if (bytes.Length > MaxFileBytes)
        {
            content.Damage = $"it is larger than {MaxFileBytes / 1024} KB, far more than any settings file";
            log($"settings file {path}: {content.Damage}; using default settings");
            return content;
        }

        new Pass(this, settings, content).ReadAll(bytes);
        return content;
    }

    /// <summary>Reads up to <paramref name="limit"/> bytes. Opens only a regular file: a pipe or a device would block
    /// or never end.</summary>
    static byte[] ReadAtMost(string path, int limit, out bool regular)
    {
        regular = RegularFile.Is(path);
        if (!regular) return Array.Empty<byte>();
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[(int)Math.Min(limit, Math.Max(stream.Length, 4096))];
        int total = 0;
        while (total < limit)
        {
            if (total == buffer.Length) Array.Resize(ref buffer, Math.Min(limit, buffer.Length * 2));
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        return buffer[..total];
    }

    /// <summary>
    /// One reading of the file's bytes. After a fault it reads on from the fault (or, when that makes no headway, from
    /// the next line) as if the file went on there, inside the object it was in, so that a missing comma or one broken
    /// line costs only what it broke.
    /// </summary>
    sealed class Pass
    {
        readonly SettingsFileReader file;
        readonly GameSettings settings;
        readonly SettingsFileContent content;
        bool inKeys;

        public Pass(SettingsFileReader file, GameSettings settings, SettingsFileContent content)
        {
            this.file = file;
            this.settings = settings;
            this.content = content;
        }

        public void ReadAll(byte[] bytes)
        {
            int from = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            byte[] prefix = Array.Empty<byte>();
            bool first = true;
            // Each round starts further on, so the rounds end within the file's length.
            while (from < bytes.Length)
            {
                var text = Concat(prefix, bytes.AsSpan(from), Closing);
                long faultAt = ReadFrom(text, text.Length - Closing.Length, first, out string? fault, out long faultLine);
                if (fault == null) return;
                if (content.Damage == null)
                {
                    long line = LineOf(bytes, from) + faultLine + 1;
                    content.Damage = $"line {line}: {fault}";
                    file.log($"settings file {file.path} line {line}: {fault}; the settings before and after it are kept");
                }
                first = false;
                // Where the fault was, in the file's own bytes.
                long at = from + Math.Max(0, faultAt - prefix.Length);
                int next = at > from ? (int)at : NextLineStart(bytes, from);
                if (next <= from) break;
                from = next;
                prefix = Encoding.UTF8.GetBytes(inKeys ? "{\"keys\":{" : "{");
            }
        }

        /// <summary>Braces after the text, so that a file cut short still yields its last setting; a whole file ends
        /// before them.</summary>
        static readonly byte[] Closing = "\n}}"u8.ToArray();

        /// <summary>Reads one run of the text (the file's own bytes end at <paramref name="end"/>); null
        /// <paramref name="fault"/> when it reached the end whole.</summary>
        long ReadFrom(byte[] text, int end, bool wholeFile, out string? fault, out long faultLine)
        {
            fault = null;
            faultLine = 0;
            var reader = new Utf8JsonReader(text, options);
            try
            {
                if (!reader.Read()) return 0; // nothing but blanks and comments
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    if (!wholeFile) return reader.TokenStartIndex;
                    using var value = JsonDocument.ParseValue(ref reader);
                    content.Damage = "it does not hold one object";
                    file.log($"settings file {file.path}: the file must hold one object such as {{ \"volume\": 0.5 }}, "
                        + $"found {Shown(value.RootElement)}; using default settings");
                    return 0;
                }
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    string name = reader.GetString()!;
                    reader.Read();
                    if (name == SettingFields.KeysName && reader.TokenType == JsonTokenType.StartObject) ReadKeys(ref reader);
                    else TakeSetting(name, ref reader);
                }
                if (reader.BytesConsumed > end)
                {
                    fault = "the file ends before its closing }";
                    faultLine = LineOf(text, end);
                    return text.Length;
                }
                if (!text.AsSpan((int)reader.BytesConsumed, end - (int)reader.BytesConsumed).Trim(" \t\r\n"u8).IsEmpty)
                {
                    fault = "there is more after the closing }";
                    faultLine = LineOf(text, (int)reader.BytesConsumed);
                    return text.Length;
                }
                return 0;
            }
            catch (JsonException e)
            {
                fault = ErrorWithoutPosition(e.Message);
                faultLine = e.LineNumber ?? 0;
                return Offset(text, e.LineNumber ?? 0, e.BytePositionInLine ?? 0);
            }
            catch (InvalidOperationException)
            {
                // A name or text that is not whole (a lone half of a UTF-16 pair, "\ud800"): it cannot be held or
                // written back.
                fault = "a name or text that is not valid Unicode (a lone \\uD800-\\uDFFF escape)";
                faultLine = LineOf(text, (int)reader.TokenStartIndex);
                return reader.BytesConsumed;
            }
        }

        void TakeSetting(string name, ref Utf8JsonReader reader)
        {
            using var document = JsonDocument.ParseValue(ref reader);
            var value = document.RootElement;
            if (!IsWholeText(value)) throw new InvalidOperationException();
            content.Set(content.Settings, name, value.Clone());
            file.ApplyProperty(name, value, settings);
        }

        void ReadKeys(ref Utf8JsonReader reader)
        {
            content.HasKeys = true;
            inKeys = true;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string action = reader.GetString()!;
                reader.Read();
                using var document = JsonDocument.ParseValue(ref reader);
                var value = document.RootElement;
                if (!IsWholeText(value)) throw new InvalidOperationException();
                content.Set(content.Keys, action, value.Clone());
                file.ApplyKey(action, value, settings);
            }
            inKeys = false;
        }
    }

    void ApplyProperty(string name, JsonElement value, GameSettings settings)
    {
        if (name == SettingFields.KeysName)
        {
            log($"settings file {path}: \"keys\" is {Shown(value)}, expected an object such as "
                + "{ \"jump\": \"Space\" }; using the default keys");
            return;
        }
        var field = SettingFields.Find(name);
        if (field == null)
        {
            log($"settings file {path}: unknown setting {SettingFields.Quote(name)}, ignored "
                + $"(known settings: {SettingFields.KnownNames})");
            return;
        }
        if (!field.TryApply(value, settings))
            log($"settings file {path}: \"{field.JsonName}\" is {Shown(value)}, expected {field.Expected}; "
                + $"using {field.DescribeCurrent(settings)}");
    }

    void ApplyKey(string action, JsonElement value, GameSettings settings)
    {
        if (GameSettings.IndexOfAction(action) < 0)
        {
            log($"settings file {path}: unknown action {SettingFields.Quote(action)} in \"keys\", ignored "
                + $"(actions: {string.Join(", ", GameSettings.Actions)})");
            return;
        }
        string keyName = value.ValueKind == JsonValueKind.String ? value.GetString()!.Trim() : "";
        if (keyName.Length == 0)
        {
            log($"settings file {path}: \"keys.{action}\" is {Shown(value)}, expected a key name in quotes "
                + $"such as \"Space\"; using {SettingFields.Quote(settings.Keys[action])}");
            return;
        }
        if (!KeyNames.TryParse(keyName, out _))
        {
            log($"settings file {path}: \"keys.{action}\" is {SettingFields.Quote(keyName)}, which is not a key name; "
                + $"expected one of {KeyNames.Accepted}; using {SettingFields.Quote(settings.Keys[action])}");
            return;
        }
        settings.BindKey(action, keyName);
    }

    /// <summary>Whether every name and text in the value decodes (no lone surrogate escapes).</summary>
    static bool IsWholeText(JsonElement value)
    {
        try
        {
            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    value.GetString();
                    return true;
                case JsonValueKind.Array:
                    foreach (var item in value.EnumerateArray())
                        if (!IsWholeText(item)) return false;
                    return true;
                case JsonValueKind.Object:
                    foreach (var property in value.EnumerateObject())
                        if (!IsWholeText(property.Value) || property.Name == null) return false;
                    return true;
                default:
                    return true;
            }
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static byte[] Concat(byte[] prefix, ReadOnlySpan<byte> rest, byte[] suffix)
    {
        var text = new byte[prefix.Length + rest.Length + suffix.Length];
        prefix.CopyTo(text, 0);
        rest.CopyTo(text.AsSpan(prefix.Length));
        suffix.CopyTo(text, prefix.Length + rest.Length);
        return text;
    }

    /// <summary>The byte offset of a (line, byte in line) position, both from 0.</summary>
    static long Offset(byte[] text, long line, long byteInLine)
    {
        int at = 0;
        for (long l = 0; l < line && at < text.Length; at++)
            if (text[at] == (byte)'\n') l++;
        return Math.Min(text.Length, at + byteInLine);
    }

    static long LineOf(byte[] text, int offset)
    {
        long line = 0;
        for (int i = 0; i < offset && i < text.Length; i++)
            if (text[i] == (byte)'\n') line++;
        return line;
    }

    static int NextLineStart(byte[] text, int from)
    {
        int newline = Array.IndexOf(text, (byte)'\n', from);
        return newline < 0 ? text.Length : newline + 1;
    }

    /// <summary>The value as written in the file, shortened to fit a log line.</summary>
    static string Shown(JsonElement element)
    {
        string raw = string.Join(' ', element.GetRawText().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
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
