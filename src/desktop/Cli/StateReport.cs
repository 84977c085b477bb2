/*
 * Writes a snapshot of a running engine as one indented JSON object, either to a file or to a
 * string. Both public entry points hand a writer to the private overload, which walks the engine
 * and its current scene once, section by section, and emits straight into the writer, so each
 * start call needs its matching end call before the next section begins. Nothing is kept between
 * calls and the engine's state is only read. A scene must be loaded, since its index is read
 * without a null check.
 */
using System.Text.Json;
using Leapling.Game;
using Leapling.Runtime;

namespace Leapling.Desktop.Cli;

/// <summary>The JSON report of the game's state at exit, for tests, replays and bug reports.</summary>
public static class StateReport
{
    public static void Write(Engine engine, string path)
    {
        // An existing file is replaced. The two using declarations are disposed in reverse order,
        // so the writer flushes its buffer into the stream before the stream closes.
        using var stream = File.Create(path);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        Write(engine, w);
    }

    public static string ToJson(Engine engine)
    {
        using var ms = new MemoryStream();
        // The writer gets its own using statement because it buffers: disposing it here pushes the
        // last bytes into the memory stream before the array is taken.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true })) Write(engine, w);
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    static void Write(Engine engine, Utf8JsonWriter w)
    {
        var scene = engine.Scene;
        w.WriteStartObject();
        w.WriteNumber("frame", engine.Frame);
        w.WriteNumber("scene", scene.index);

        var player = scene.FindObjectOfType<movement>();
        if (player == null) w.WriteNull("player");
        else
        {
            w.WriteStartObject("player");
            var p = player.transform.Position;
            // A character without a body reports a velocity of zero instead of failing.
            var v = player.rb?.velocity ?? System.Numerics.Vector2.Zero;
            Number(w, "x", p.X);
            Number(w, "y", p.Y);
            Number(w, "vx", v.X);
            Number(w, "vy", v.Y);
            w.WriteBoolean("powerUp", player.powerUp);
            w.WriteBoolean("isGrounded", player.isGrounded);
            w.WriteBoolean("gameOver", player.gameOver);
            w.WriteBoolean("waterControll", player.waterControll);
            w.WriteNumber("lastDirection", player.lastDirection);
            w.WriteNumber("s", player.s);
            w.WriteBoolean("camE", player.camE);
            w.WriteEndObject();
        }

        var camera = scene.Find(Scene.MainCameraName);
        if (camera == null) w.WriteNull("camera");
        else
        {
            w.WriteStartObject("camera");
            Number(w, "x", camera.transform.Position.X);
            Number(w, "y", camera.transform.Position.Y);
            // The world width the camera shows: it follows the window's shape (--window-size in headless runs).
            if (camera.GetComponent<Camera>() is Camera view)
                Number(w, "width", 2f * view.orthographicSize * view.aspect);
            w.WriteEndObject();
        }

        var m = scene.FindObjectOfType<manager>();
        // Null means the scene has no manager, which a reader can tell apart from a manager
        // holding 0 coins.
        if (m == null) w.WriteNull("coins"); else w.WriteNumber("coins", m.coins);

        w.WriteStartObject("store");
        // Only int and float values are written; an entry of another type is left out. Floats skip
        // the rounding, so the report shows the stored value itself.
        foreach (var (key, value) in engine.Store.Entries())
        {
            if (value is int i) w.WriteNumber(key, i);
            else if (value is float f) Number(w, key, f, round: false);
        }
        w.WriteEndObject();

        // Each finished level's records, by its number from 1.
        w.WriteStartObject("records");
        foreach (int level in Records.FinishedLevels(engine.Records))
        {
            var mark = Records.Of(engine.Records, level);
            w.WriteStartObject((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // A level without a best time gets an explicit null, so the property is present either
            // way. A time of 12.34567 is written as 12.346.
            if (mark.bestTime is float time) w.WriteNumber(Records.BestTime, Math.Round(time, 3));
            else w.WriteNull(Records.BestTime);
            w.WriteNumber(Records.Coins, mark.coins);
            w.WriteNumber(Records.CoinsTotal, mark.coinsTotal);
            w.WriteEndObject();
        }
        w.WriteEndObject();

        w.WriteStartObject("labels");
        foreach (var o in scene.Objects)
        {
            if (!o.activeInHierarchy) continue;
            var text = o.GetComponent<Text>();
            if (text != null && text.enabled) w.WriteString(o.name, text.text);
            var worldText = o.GetComponent<WorldText>();
            if (worldText != null && worldText.enabled) w.WriteString(o.name, worldText.text);
        }
        w.WriteEndObject();

        // Tags are counted before anything is written, and the ordinal sort keeps their order
        // independent of scene order and culture. A tag's first object starts from the default 0,
        // so three active objects tagged alike give 3.
        var tags = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var o in scene.Objects)
            if (o.activeInHierarchy) tags[o.tag] = tags.GetValueOrDefault(o.tag) + 1;
        w.WriteStartObject("tags");
        foreach (var (tag, n) in tags) w.WriteNumber(tag, n);
        w.WriteEndObject();

        w.WriteStartArray("log");
        foreach (var line in engine.Log.Lines) w.WriteStringValue(line);
        w.WriteEndArray();

        w.WriteStartArray("sounds");
        foreach (var clip in engine.Audio.Played) w.WriteStringValue(clip);
        w.WriteEndArray();

        w.WriteStartArray("buttons");
        foreach (var o in scene.Objects)
            if (o.activeInHierarchy && o.GetComponent<Button>() is { enabled: true }) w.WriteStringValue(o.name);
        w.WriteEndArray();

        WriteObjects(scene, w);

        w.WriteBoolean("adShowing", engine.Ads.Showing != null);
        w.WriteBoolean("paused", engine.Paused);
        w.WriteNumber("faults", engine.FaultCount);
        w.WriteEndObject();
    }

    /// <summary>Where every active object of the game's rules is (other than the character), with its first such component.</summary>
    static void WriteObjects(Scene scene, Utf8JsonWriter w)
    {
        // The assembly that declares the character's component marks which components count as
        // game rules; those from other assemblies are passed over.
        var rules = typeof(movement).Assembly;
        w.WriteStartArray("objects");
        foreach (var o in scene.Objects)
        {
            if (!o.activeInHierarchy || o.GetComponent<movement>() != null) continue;
            // The first match in component order names the object, so reordering its components
            // can change the report.
            var component = o.Components.FirstOrDefault(c => c.GetType().Assembly == rules);
            if (component == null) continue;
            var p = o.transform.Position;
            w.WriteStartObject();
            w.WriteString("name", o.name);
            w.WriteString("component", component.GetType().Name);
            w.WriteString("tag", o.tag);
            Number(w, "x", p.X);
            Number(w, "y", p.Y);
            Number(w, "rotation", o.transform.ViewAngle);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>A number, rounded to 4 places unless told not to; NaN and the infinities, which JSON has no numbers
    /// for, as the strings "NaN", "Infinity" and "-Infinity" (how .NET's own JSON reads them back).</summary>
    static void Number(Utf8JsonWriter w, string name, float v, bool round = true)
    {
        // The JSON writer throws on non-finite numbers, hence the check. Rounding happens in
        // double, so 1.23456 becomes 1.2346; an unrounded float is widened too, and 0.1 then shows
        // its extra digits.
        if (float.IsFinite(v)) w.WriteNumber(name, round ? Math.Round(v, 4) : v);
        else w.WriteString(name, float.IsNaN(v) ? "NaN" : v > 0 ? "Infinity" : "-Infinity");
    }
}
