/*
 * Turns the JSON text of the effects file into EffectDefinition objects, ready to render. Parse
 * walks the top-level object, ParseEffect collects an effect's own values, and ParseLayer makes
 * one voice from a copy of them for each layer. Both send ordinary fields through ApplyField,
 * which looks up the range and setter in NumberFields. Loading stops at the first bad field with a
 * DataFormatException whose text carries the place, built up as "file, effect, layer" on the way
 * down.
 */
using System.Text.Json;
using Leapling.SfxGen.Audio;

namespace Leapling.SfxGen.Sfxr;

/// <summary>
/// Reads effects.json: one object per effect, keyed by its file name, holding named synthesiser
/// values. An effect may list "layers": each layer starts from the effect's own values, changes
/// the ones it names, and starts "at" a time in seconds, which is how short jingles are built.
/// </summary>
public static class EffectLibrary
{
    /// <summary>
    /// The inclusive range of a numeric field, and the setter that stores its value in the
    /// parameters.
    /// </summary>
    private sealed record NumberField(double Min, double Max, Action<SfxrParameters, double> Set);

    /// <summary>
    /// The one list of numeric fields: it drives the lookup, the range check and the "Known fields"
    /// message, so a new field needs only an entry here. Names are matched with their exact case.
    /// </summary>
    private static readonly Dictionary<string, NumberField> NumberFields = new()
    {
        ["baseFreq"] = new(0, 1, (p, v) => p.BaseFreq = v),
        ["freqLimit"] = new(0, 1, (p, v) => p.FreqLimit = v),
        ["freqRamp"] = new(-1, 1, (p, v) => p.FreqRamp = v),
        ["freqDeltaRamp"] = new(-1, 1, (p, v) => p.FreqDeltaRamp = v),
        ["vibratoDepth"] = new(0, 1, (p, v) => p.VibratoDepth = v),
        ["vibratoSpeed"] = new(0, 1, (p, v) => p.VibratoSpeed = v),
        ["arpMod"] = new(-1, 1, (p, v) => p.ArpMod = v),
        ["arpSpeed"] = new(0, 1, (p, v) => p.ArpSpeed = v),
        ["duty"] = new(0, 1, (p, v) => p.Duty = v),
        ["dutyRamp"] = new(-1, 1, (p, v) => p.DutyRamp = v),
        ["repeatSpeed"] = new(0, 1, (p, v) => p.RepeatSpeed = v),
        ["phaserOffset"] = new(-1, 1, (p, v) => p.PhaserOffset = v),
        ["phaserRamp"] = new(-1, 1, (p, v) => p.PhaserRamp = v),
        ["lpfFreq"] = new(0, 1, (p, v) => p.LpfFreq = v),
        ["lpfRamp"] = new(-1, 1, (p, v) => p.LpfRamp = v),
        ["lpfResonance"] = new(0, 1, (p, v) => p.LpfResonance = v),
        ["hpfFreq"] = new(0, 1, (p, v) => p.HpfFreq = v),
        ["hpfRamp"] = new(-1, 1, (p, v) => p.HpfRamp = v),
        ["attack"] = new(0, 1, (p, v) => p.Attack = v),
        ["sustain"] = new(0, 1, (p, v) => p.Sustain = v),
        ["punch"] = new(0, 1, (p, v) => p.Punch = v),
        ["decay"] = new(0, 1, (p, v) => p.Decay = v),
        ["volume"] = new(0, 1, (p, v) => p.Volume = v),
    };

    /// <summary>
    /// Lets the hand-written data file hold comments and trailing commas, which strict JSON
    /// forbids.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static IReadOnlyList<EffectDefinition> Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException e) { throw new DataFormatException($"{path}: cannot read the effects file ({e.Message}).", e); }
        return Parse(text, Path.GetFileName(path));
    }

    public static IReadOnlyList<EffectDefinition> Parse(string json, string fileName)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json, Options); }
        catch (JsonException e)
        {
            // JsonException counts lines from 0, so one is added to match what an editor shows.
            throw new DataFormatException($"{fileName} line {e.LineNumber + 1}: not valid JSON ({e.Message}).", e);
        }
        // JsonElement values can be read only until the document is disposed, so all effects are
        // built inside this block and keep plain numbers and strings, not elements.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new DataFormatException($"{fileName}: the top level must be an object whose keys are effect names, e.g. {{ \"jump\": {{ \"wave\": \"square\" }} }}.");
            var effects = new List<EffectDefinition>();
            foreach (JsonProperty effect in document.RootElement.EnumerateObject())
                effects.Add(ParseEffect(effect, fileName));
            return effects;
        }
    }

    private static EffectDefinition ParseEffect(JsonProperty effect, string fileName)
    {
        string where = $"{fileName}, effect \"{effect.Name}\"";
        if (!IsFileName(effect.Name))
            throw new DataFormatException($"{where}: the name becomes the file name, so use only lower-case letters, digits and '_'.");
        if (effect.Value.ValueKind != JsonValueKind.Object)
            throw new DataFormatException($"{where}: expected an object of named values, e.g. {{ \"wave\": \"square\", \"baseFreq\": 0.3 }}.");

        var baseParameters = new SfxrParameters();
        ulong seed = 1;
        // Layers are set aside until every other field has been read, because they inherit the
        // effect's values. That way "layers" may stand before "baseFreq" in the file and still
        // pick it up.
        JsonElement? layers = null;
        foreach (JsonProperty field in effect.Value.EnumerateObject())
        {
            if (field.Name == "seed") seed = ReadSeed(field, where);
            else if (field.Name == "layers") layers = field.Value;
            else if (field.Name == "at") throw new DataFormatException($"{where}: \"at\" belongs inside a layer; the effect itself always starts at 0.");
            else ApplyField(baseParameters, field, where);
        }

        var voices = new List<EffectVoice>();
        if (layers is null)
        {
            // Without layers the effect is a single voice that starts at once. With layers, the
            // effect's own values are only a template and do not sound as a voice of their own.
            voices.Add(new EffectVoice(0, baseParameters));
        }
        else
        {
            if (layers.Value.ValueKind != JsonValueKind.Array || layers.Value.GetArrayLength() == 0)
                throw new DataFormatException($"{where}, field \"layers\": expected a non-empty array of objects, e.g. [ {{ \"at\": 0.2, \"baseNote\": \"E5\" }} ].");
            // Layers are numbered from 0 in error messages.
            int index = 0;
            foreach (JsonElement layer in layers.Value.EnumerateArray())
                voices.Add(ParseLayer(layer, baseParameters, $"{where}, layer {index++}"));
        }
        return new EffectDefinition(effect.Name, seed, voices);
    }

    private static EffectVoice ParseLayer(JsonElement layer, SfxrParameters inherited, string where)
    {
        if (layer.ValueKind != JsonValueKind.Object)
            throw new DataFormatException($"{where}: expected an object, e.g. {{ \"at\": 0.2, \"baseNote\": \"E5\" }}.");
        // Works on a copy, so what one layer changes does not leak into the effect's values or the
        // layers after it. SfxrParameters.Clone has to return an independent object for this to
        // hold.
        var parameters = inherited.Clone();
        double start = 0;
        foreach (JsonProperty field in layer.EnumerateObject())
        {
            // Start time in seconds from the beginning of the effect, 0 if left out. Layers may
            // overlap and need not be listed in order of time, since EffectDefinition.Render
            // places each at its own offset.
            if (field.Name == "at") start = ReadNumber(field, 0, 10, where);
            else if (field.Name is "seed" or "layers")
                throw new DataFormatException($"{where}: \"{field.Name}\" can only be set on the effect, not on a layer.");
            else ApplyField(parameters, field, where);
        }
        return new EffectVoice(start, parameters);
    }

    /// <summary>
    /// Stores one field in the given parameters, for effects and layers alike. "baseNote" and
    /// "baseFreq" both set BaseFreq, so if an object has both, the later one wins; a layer's
    /// "baseNote" likewise replaces an inherited "baseFreq".
    /// </summary>
    private static void ApplyField(SfxrParameters parameters, JsonProperty field, string where)
    {
        if (field.Name == "wave")
        {
            parameters.Wave = ReadWave(field, where);
        }
        else if (field.Name == "baseNote")
        {
            string note = field.Value.ValueKind == JsonValueKind.String ? field.Value.GetString() : null;
            int? midi = Pitch.TryParseMidi(note);
            if (midi is null)
                throw new DataFormatException($"{where}, field \"baseNote\": expected {Pitch.ExpectedForm}.");
            parameters.BaseFreq = BaseFreqForHz(Pitch.MidiToHz(midi.Value));
        }
        else if (NumberFields.TryGetValue(field.Name, out NumberField number))
        {
            number.Set(parameters, ReadNumber(field, number.Min, number.Max, where));
        }
        else
        {
            throw new DataFormatException(
                $"{where}: unknown field \"{field.Name}\". Known fields: seed, layers, at (in a layer), wave, baseNote, {string.Join(", ", NumberFields.Keys)}.");
        }
    }

    /// <summary>The synthesiser's pitch value that sounds at the given frequency.</summary>
    public static double BaseFreqForHz(double hz)
    {
        // Inverts hz = fullScale * (value² + 0.001). At 44100 Hz fullScale is 3528, so 440 Hz
        // gives sqrt(0.1247 - 0.001), about 0.352.
        double fullScale = 8.0 * SfxrSynth.SampleRate / 100.0;
        // Frequencies below fullScale * 0.001, about 3.5 Hz, would need the root of a negative
        // number, so they are held at 0.
        return Math.Sqrt(Math.Max(0, hz / fullScale - 0.001));
    }

    private static double ReadNumber(JsonProperty field, double min, double max, string where)
    {
        // The kind is tested first because TryGetDouble throws on a value that is not a number,
        // such as a string, instead of returning false. Both limits are allowed values.
        if (field.Value.ValueKind != JsonValueKind.Number || !field.Value.TryGetDouble(out double value) || value < min || value > max)
            throw new DataFormatException($"{where}, field \"{field.Name}\": expected a number from {min} to {max}, got {field.Value.GetRawText()}.");
        return value;
    }

    /// <summary>
    /// Accepts only what fits in 32 bits, which rules out negative numbers and fractions. It is
    /// returned as ulong because EffectDefinition.Render multiplies it by 1000 to give each voice
    /// its own seed, and that product always fits in 64 bits.
    /// </summary>
    private static ulong ReadSeed(JsonProperty field, string where)
    {
        if (field.Value.ValueKind != JsonValueKind.Number || !field.Value.TryGetUInt32(out uint seed))
            throw new DataFormatException($"{where}, field \"seed\": expected a whole number from 0 to {uint.MaxValue}, got {field.Value.GetRawText()}.");
        return seed;
    }

    private static WaveShape ReadWave(JsonProperty field, string where)
    {
        // A value that is not a string becomes null and so reaches the error arm of the switch,
        // which quotes the raw JSON.
        string text = field.Value.ValueKind == JsonValueKind.String ? field.Value.GetString() : null;
        return text switch
        {
            "square" => WaveShape.Square,
            "sawtooth" => WaveShape.Sawtooth,
            "sine" => WaveShape.Sine,
            "noise" => WaveShape.Noise,
            _ => throw new DataFormatException($"{where}, field \"wave\": expected \"square\", \"sawtooth\", \"sine\" or \"noise\", got {field.Value.GetRawText()}."),
        };
    }

    /// <summary>
    /// Letting through only ASCII lower-case letters, digits and '_' keeps dots and path separators
    /// out of the output file name, and means two effects cannot differ by case alone, which would
    /// clash on some file systems.
    /// </summary>
    private static bool IsFileName(string name) =>
        name.Length > 0 && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_');
}
