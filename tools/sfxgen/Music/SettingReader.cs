/*
 * Turns the key=value settings of one instrument or channel line into checked values. Each typed
 * read goes through Take, which notes the key as known even when the line leaves it out, so the
 * fallback applies. RejectUnused then compares the supplied keys with the noted ones, and
 * therefore has to run after the last read.
 */
using System.Globalization;
using Leapling.SfxGen.Audio;

namespace Leapling.SfxGen.Music;

/// <summary>Reads the key=value settings of an instrument or channel line and rejects unknown keys.</summary>
public sealed class SettingReader
{
    private readonly Dictionary<string, string> values;
    private readonly HashSet<string> used = new();
    private readonly string owner;
    /// <summary>
    /// Builds the exception but does not throw it, which lets the caller put its file and line
    /// position in front of the message.
    /// </summary>
    private readonly Func<string, DataFormatException> error;

    public SettingReader(Dictionary<string, string> values, string owner, Func<string, DataFormatException> error)
    {
        this.values = values;
        this.owner = owner;
        this.error = error;
    }

    public double Number(string key, double min, double max, double fallback, bool whole = false)
    {
        if (!Take(key, out string text)) return fallback;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            || value < min || value > max || (whole && value != Math.Floor(value)))
            throw error($"{owner}: {key}={text} should be a {(whole ? "whole number" : "number")} from {min} to {max}.");
        return value;
    }

    public int? Note(string key)
    {
        if (!Take(key, out string text)) return null;
        return Pitch.TryParseMidi(text) ?? throw error($"{owner}: {key}={text} should be {Pitch.ExpectedForm}.");
    }

    public bool YesNo(string key, bool fallback)
    {
        if (!Take(key, out string text)) return fallback;
        return text switch
        {
            "yes" => true,
            "no" => false,
            _ => throw error($"{owner}: {key}={text} should be yes or no."),
        };
    }

    /// <summary>
    /// Finds keys that no read has asked for, so a misspelling such as "volme=0.5" stops the parse
    /// instead of quietly leaving the default in place.
    /// </summary>
    public void RejectUnused(string knownKeys)
    {
        foreach (string key in values.Keys)
            if (!used.Contains(key))
                throw error($"{owner}: unknown setting '{key}'. Known settings: {knownKeys}.");
    }

    private bool Take(string key, out string text)
    {
        used.Add(key);
        return values.TryGetValue(key, out text);
    }
}
