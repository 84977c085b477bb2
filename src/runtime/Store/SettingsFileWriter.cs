namespace Leapling.Runtime.Store;

/// <summary>
/// Writes settings.json back whenever the player changes a setting: the text is taken on the game thread, the file is
/// replaced atomically off it, and changes that come while a write is under way end up in one more write.
/// </summary>
public sealed class SettingsFileWriter
{
    readonly string path;
    readonly Action<string> log;
    readonly object gate = new();
    string pending;
    bool writing;
    Task running = Task.CompletedTask;

    public SettingsFileWriter(string folder, Action<string> log)
    {
        path = Path.Combine(folder, GameSettings.FileName);
        this.log = log ?? (_ => { });
    }

    /// <summary>Writes the settings' file every time one of them changes, from now on.</summary>
    public static SettingsFileWriter Follow(GameSettings settings, string folder, Action<string> log)
    {
        var writer = new SettingsFileWriter(folder, log);
        settings.Changed += _ => writer.Write(settings.ToJson());
        return writer;
    }

    public void Write(string json)
    {
        lock (gate)
        {
            pending = json;
            if (writing) return;
            writing = true;
            running = Task.Run(Drain);
        }
    }

    void Drain()
    {
        while (true)
        {
            string text;
            lock (gate)
            {
                text = pending;
                pending = null;
                if (text == null) { writing = false; return; }
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicSaveWriter.Replace(path, path + ".tmp", System.Text.Encoding.UTF8.GetBytes(text));
            }
            catch (Exception e) when (FileProblem.Is(e))
            {
                log($"settings file {path} could not be written ({FileProblem.Reason(e)}); the change holds until the game closes");
            }
        }
    }

    /// <summary>Waits until every change so far is on disk (at exit, and in tests).</summary>
    public void Flush()
    {
        Task last;
        lock (gate) last = running;
        last.Wait();
    }
}
