/*
 * Feeds TouchTracker lists of touches frame by frame and checks the press and release events it
 * reports. Frame passes the touches on and the shared list records each callback in order. A
 * separate test covers the rule for telling a touch from the mouse.
 */
using System.Numerics;
using Leapling.Desktop.Window;
using Xunit;

namespace Leapling.Tests.Window;

public class TouchTrackerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the events and tracker start empty.
    /// </summary>
    readonly List<(int pointer, Vector2 at, bool down)> events = new();
    readonly TouchTracker tracker = new();

    /// <summary>
    /// Called without arguments it means no finger is down, which releases those still held.
    /// </summary>
    void Frame(params TouchPoint[] points) => tracker.Update(points, (p, at, down) => events.Add((p, at, down)));

    [Fact]
    public void TwoFingersPressAndReleaseSeparately()
    {
        Frame(new TouchPoint(0, new(-800, -400)));
        Frame(new TouchPoint(0, new(-790, -400)), new TouchPoint(3, new(800, -400)));   // run held, jump pressed
        Frame(new TouchPoint(3, new(805, -395)));                                        // run finger lifts
        Frame();
        Assert.Equal(new[]
        {
            (1, new Vector2(-800, -400), true),
            (4, new Vector2(800, -400), true),
            (1, new Vector2(-790, -400), false),   // released where it was last seen
            (4, new Vector2(805, -395), false),
        }, events);
        Assert.Equal(0, tracker.ActiveCount);
    }

    [Fact]
    public void AFingerThatStaysDownPressesOnce()
    {
        // The finger moves every frame, yet movement alone reports nothing.
        for (int i = 0; i < 5; i++) Frame(new TouchPoint(2, new(i, i)));
        Assert.Single(events);
        Assert.Equal(1, tracker.ActiveCount);
    }

    [Theory]
    [InlineData(1, 100f, 200f, 100f, 200f, true)]
    [InlineData(1, 100.2f, 200f, 100f, 200f, true)]
    [InlineData(1, 300f, 200f, 100f, 200f, false)]   // a real finger elsewhere
    [InlineData(2, 100f, 200f, 100f, 200f, false)]   // two fingers are never the mouse
    [InlineData(0, 100f, 200f, 100f, 200f, false)]
    public void OnlyALoneTouchUnderTheCursorIsTheMouse(int count, float tx, float ty, float mx, float my, bool echo)
    {
        Assert.Equal(echo, TouchTracker.IsMouseEcho(count, new Vector2(tx, ty), new Vector2(mx, my)));
    }
}
