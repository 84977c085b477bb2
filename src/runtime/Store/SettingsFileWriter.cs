using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Leapling.Runtime.Store;

/// <summary>
/// Writes settings.json back whenever the player changes a setting. The file keeps what it held and gains only what the
/// player changed in the game: an environment override is never written. The text is taken on the game thread, the
/// file is replaced atomically off it, and changes that come while a write is under way end up in one more write. A
/// write that fails is reported and tried again with the next change.
/// <para>Only the copy of the game that holds the save folder writes (<c>mayWrite</c>): a second copy on the same
/// folder leaves the file to the first. That copy also sets a damaged file aside (as settings.json.corrupt-…) and
/// puts back what could be read from it, and clears a temporary file left by a crash.</para>
/// </summary>
public sealed class SettingsFileWriter
{
    static readonly JsonWriterOptions writerOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string path;
    readonly GameSettings settings;
    readonly SettingsFileContent file;
    readonly HashSet<string> changed = new(StringComparer.Ordinal);
    readonly Action<string> log, tellPlayer;
    readonly bool writes;
    readonly object gate = new();
    byte[]? pending;
    bool writing;
    Task running = Task.CompletedTask;
    string? lastProblem;

    SettingsFileWriter(GameSettings settings, string folder, bool writes, Action<string>? log, Action<string>? tellPlayer)
    {
        this.settings = settings;
        path = Path.Combine(folder, GameSettings.FileName);
        file = settings.FromFile;
        this.writes = writes && !file.MustNotWrite;
        this.log = log ?? (_ => { });
        this.tellPlayer = tellPlayer ?? (_ => { });
    }

    /// <summary>The reason the last write failed, while no write has succeeded since; for the report at exit.</summary>
    public string? LastProblem
    {
        get { lock (gate) return lastProblem; }
    }

    /// <summary>
    /// Writes the settings' file every time one of them changes, from now on, if <paramref name="mayWrite"/> (this copy
    /// holds the save folder). <paramref name="tellPlayer"/> is told, in a short line for the screen, of a damaged file
    /// set aside and of a write that failed; it may be called from another thread.
    /// </summary>
    public static SettingsFileWriter Follow(GameSettings settings, string folder, bool mayWrite, Action<string>? log, Action<string>? tellPlayer = null)
    {
        var writer = new SettingsFileWriter(settings, folder, mayWrite, log, tellPlayer);
        if (writer.writes) writer.Prepare();
        settings.Changed += writer.PlayerChanged;
        return writer;
    }

    /// <summary>Clears a temporary file left by a crash, and sets a damaged file aside, writing back what it held.</summary>
    void Prepare()
    {
        try
        {
            File.Delete(TempPath); // a link is removed as a link, never followed
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            log($"settings file {TempPath} is left from an earlier run and cannot be removed ({FileProblem.Reason(e)})");
        }
        if (file.Damage == null) return;
        string aside = SaveFiles.NewCorruptPath(Path.GetDirectoryName(path)!, GameSettings.FileName, DateTime.UtcNow);
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            file.MustNotWrite = true;
            log($"settings file {path} is damaged and could not be set aside ({FileProblem.Reason(e)}); changes to the settings will not be kept");
            tellPlayer($"{GameSettings.FileName} is damaged and cannot be replaced: settings changes will not be kept");
            return;
        }
        log($"settings file {path} is damaged ({file.Damage}); kept it as {Path.GetFileName(aside)} and wrote back the settings it could read");
        tellPlayer($"{GameSettings.FileName} was damaged: its readable settings are kept");
        Write(Compose());
    }

    bool Writes => writes && !file.MustNotWrite;

    string TempPath => path + ".tmp";

    void PlayerChanged(string name)
    {
        if (!Writes) return;
        changed.Add(name);
        Write(Compose());
    }

    /// <summary>settings.json as it is to be written: what the file held, with what the player changed.</summary>
    internal byte[] Compose()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, writerOptions))
        {
            w.WriteStartObject();
            var written = new HashSet<string>(StringComparer.Ordinal);
            bool keysChanged = changed.Contains(SettingFields.KeysName);
            foreach (var (name, value) in file.Settings)
            {
                if (name == SettingFields.KeysName && (keysChanged || file.HasKeys)) continue; // the object below takes its place
                written.Add(name);
                w.WritePropertyName(name);
                if (changed.Contains(name) && SettingFields.Find(name) is SettingField field) w.WriteRawValue(field.DescribeCurrent(settings));
                else value.WriteTo(w);
            }
            foreach (var field in SettingFields.All)
            {
                if (!changed.Contains(field.JsonName) || written.Contains(field.JsonName)) continue;
                w.WritePropertyName(field.JsonName);
                w.WriteRawValue(field.DescribeCurrent(settings));
            }
            if (file.HasKeys || keysChanged) WriteKeys(w, keysChanged);
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    void WriteKeys(Utf8JsonWriter w, bool keysChanged)
    {
        w.WritePropertyName(SettingFields.KeysName);
        w.WriteStartObject();
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (action, value) in file.Keys)
        {
            written.Add(action);
            if (keysChanged && GameSettings.IndexOfAction(action) >= 0) w.WriteString(action, settings.Keys[action]);
            else
            {
                w.WritePropertyName(action);
                value.WriteTo(w);
            }
        }
        if (keysChanged)
            foreach (var action in GameSettings.Actions)
                if (!written.Contains(action) && settings.Keys[action] != GameSettings.DefaultKeyFor(action))
                    w.WriteString(action, settings.Keys[action]);
        w.WriteEndObject();
    }

    void Write(byte[] text)
    {
        lock (gate)
        {
            pending = text;
            if (writing) return;
            writing = true;
            running = Task.Run(Drain);
        }
    }

    void Drain()
    {
        while (true)
        {
            byte[]? text;
            lock (gate)
            {
                text = pending;
                pending = null;
                if (text == null) { writing = false; return; }
            }
            string? problem = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicSaveWriter.Replace(path, TempPath, text);
            }
            catch (Exception e) when (FileProblem.Is(e))
            {
                problem = FileProblem.Reason(e);
            }
            bool firstFailure;
            lock (gate)
            {
                firstFailure = problem != null && lastProblem == null;
                bool recovered = problem == null && lastProblem != null;
                lastProblem = problem;
                if (recovered) log($"settings file {path} written again");
            }
            if (problem != null)
            {
                log($"settings file {path} could not be written ({problem}); the change holds for this session and is tried again with the next one");
                if (firstFailure) tellPlayer($"settings could not be saved ({FileProblem.Short(problem)}): trying again with the next change");
            }
        }
    }

    /// <summary>Waits until every change so far is on disk, or its write has failed (at exit, and in tests).</summary>
    public void Flush()
    {
        Task last;
        lock (gate) last = running;
        last.Wait();
    }
}
