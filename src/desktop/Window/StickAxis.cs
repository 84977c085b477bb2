using Leapling.Runtime;

namespace Leapling.Desktop.Window;

/// <summary>
/// One analogue stick axis turned into two game keys. A direction presses past <see cref="PressAt"/> and lets go
/// only below <see cref="ReleaseAt"/>, so a stick resting near the threshold does not chatter.
/// </summary>
public sealed class StickAxis
{
    public const float PressAt = 0.5f, ReleaseAt = 0.3f;

    readonly Key negative, positive;
    readonly int source;
    bool negativeHeld, positiveHeld;

    /// <param name="negative">Key for values below zero (left, or up on raylib's y axis).</param>
    /// <param name="positive">Key for values above zero.</param>
    /// <param name="source">Identifies this axis to the combiner.</param>
    public StickAxis(Key negative, Key positive, int source)
    {
        this.negative = negative;
        this.positive = positive;
        this.source = source;
    }

    public void Update(float value, KeyCombiner keys)
    {
        if (float.IsNaN(value)) value = 0f;
        negativeHeld = Next(negativeHeld, -value, negative, keys);
        positiveHeld = Next(positiveHeld, value, positive, keys);
    }

    public void Release(KeyCombiner keys)
    {
        if (negativeHeld) keys.Release(source, negative);
        if (positiveHeld) keys.Release(source, positive);
        negativeHeld = positiveHeld = false;
    }

    bool Next(bool held, float amount, Key key, KeyCombiner keys)
    {
        if (!held && amount > PressAt) { keys.Press(source, key); return true; }
        if (held && amount < ReleaseAt) { keys.Release(source, key); return false; }
        return held;
    }
}
