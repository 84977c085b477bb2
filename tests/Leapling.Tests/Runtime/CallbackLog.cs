using Leapling.Runtime;

namespace Leapling.Tests.Runtime;

/// <summary>The callbacks every <see cref="Recorder"/> of a fixture scene received, in the order they happened.</summary>
public sealed class CallbackLog
{
    readonly List<Callback> entries = new();

    public IReadOnlyList<Callback> Entries => entries;

    public void Add(Component c, string name, Collider other = null) =>
        entries.Add(new Callback(c.engine.Frame, c.name, name, other?.name));

    /// <summary>Marks a moment a test cares about (a button press, an ad event) between the callbacks.</summary>
    public void Note(Engine engine, string what) => entries.Add(new Callback(engine.Frame, "note", what, null));

    public int Count(string obj, string name) => entries.Count(e => e.Object == obj && e.Name == name);

    public List<int> FramesOf(string obj, string name) =>
        entries.Where(e => e.Object == obj && e.Name == name).Select(e => e.Frame).ToList();

    /// <summary>The callbacks of one frame, written as "object.Callback(other)", leaving out the names given.</summary>
    public List<string> InFrame(int frame, params string[] leaveOut) =>
        entries.Where(e => e.Frame == frame && !leaveOut.Contains(e.Name)).Select(e => e.ToString()).ToList();
}
