namespace Leapling.Runtime;

/// <summary>Operations scheduled to run once after a delay in game seconds, keyed by component and operation name.
/// Calls of a destroyed object die with it.</summary>
public sealed class DelayedCalls
{
    struct Call
    {
        public Component owner;
        public string operation;
        public Action<Component> action;
        public double due;
        public long order;
    }

    // Room for what a level keeps pending (its coins spin by delayed calls), so play does not grow the lists.
    readonly List<Call> calls = new(256);
    readonly List<Call> dueNow = new(64);
    readonly Func<double> clock;
    long nextOrder;

    static readonly Comparison<Call> ByDue = (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order);

    internal DelayedCalls(Func<double> clock) { this.clock = clock; }

    internal void Schedule(Component owner, string operation, Action<Component> action, float delay)
    {
        if (owner.gameObject.destroyed) return;
        calls.Add(new Call { owner = owner, operation = operation, action = action, due = clock() + Math.Max(0f, delay), order = nextOrder++ });
    }

    internal void Cancel(Component owner, string operation) =>
        calls.RemoveAll(c => c.owner == owner && c.operation == operation);

    internal bool IsPending(Component owner, string operation)
    {
        foreach (var c in calls)
            if (c.owner == owner && c.operation == operation) return true;
        return false;
    }

    internal void DropCallsOf(GameObject obj) => calls.RemoveAll(c => c.owner.gameObject == obj);

    internal int Count => calls.Count;

    static bool InOrder(List<Call> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (ByDue(list[i - 1], list[i]) > 0) return false;
        return true;
    }

    /// <summary>Runs every call that is due, earliest first; calls scheduled while running wait for their own time.</summary>
    internal void RunDue(Action<Component, Action<Component>> invoke)
    {
        double now = clock() + 1e-6;
        dueNow.Clear();
        // One sweep keeps the calls not yet due in their order: taking the due ones out one at a time would shift the
        // rest each time (a level of thousands of spinning coins has hundreds due every frame).
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.due <= now) dueNow.Add(c);
            else calls[kept++] = c;
        }
        calls.RemoveRange(kept, calls.Count - kept);
        if (dueNow.Count == 0) return;
        if (!InOrder(dueNow)) dueNow.Sort(ByDue); // calls due together were mostly made together, and are in order already
        foreach (var c in dueNow)
            if (!c.owner.gameObject.destroyed && !c.owner.faulted)
                invoke(c.owner, c.action);
    }
}
