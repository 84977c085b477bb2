namespace Leapling.Runtime.Store;

/// <summary>
/// Applies LEAPLING_* environment variables over the file's settings. An empty variable counts as unset;
/// a bad one is reported by name and the value from the file (or the default) stays.
/// </summary>
internal sealed class SettingsEnvironmentReader
{
    readonly IDictionary<string, string> environment;
    readonly Action<string> log;

    public SettingsEnvironmentReader(IDictionary<string, string> environment, Action<string> log)
    {
        this.environment = environment;
        this.log = log;
    }

    public void ApplyTo(GameSettings settings)
    {
        foreach (var field in SettingFields.All)
        {
            if (!environment.TryGetValue(field.EnvironmentVariable, out string? text) || string.IsNullOrWhiteSpace(text))
                continue;
            if (!field.TryApply(text, settings))
                log($"environment variable {field.EnvironmentVariable} is {SettingFields.Quote(text)}, "
                    + $"expected {field.Expected}; using {field.DescribeCurrent(settings)}");
        }
    }
}
