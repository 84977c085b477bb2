/*
 * Runs two level files through LevelCheck, one valid and one with deliberate mistakes. The valid
 * one is then built into a game, and the components are inspected to see that the file's text
 * became arrays, object references, angles and numbers. The broken one is judged only by the
 * result code and the reported lines.
 */
using System.Numerics;
using Leapling.Desktop.Cli;
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.World;

public class WorldLevelFileTests
{
    [Fact]
    public void ALevelWithOneOfEachWorldObjectIsValidAndBindsListsReferencesAndRotation()
    {
        var (code, lines) = LevelCheck.Check(FullGame.Fixture("gadgets.tmx"));
        // The reported lines serve as the failure message, so a failing run shows what the checker
        // objected to.
        Assert.True(code == LevelCheck.Valid, string.Join("\n", lines));

        var game = FullGame.Create(new[] { "gadgets.tmx" });
        GameObject Built(string name) => game.scene.FindIncludingInactive(name);
        Assert.Equal(new[] { 10f, 14f, 18f }, Built("spring").GetComponent<trampoline>().jumpPower);
        Assert.Same(Built("shuttle end"), Built("shuttle").GetComponent<platformMove>().target);
        // Compared in sequence, so the order of the list in the file has to survive, not just its
        // members.
        Assert.Equal(new[] { "corner a", "corner b", "corner c" }, Built("loop").GetComponent<platformMove>().cycleTarget.Select(o => o.name));
        // Tiled's 90° clockwise is a turn of −90° (270°) about the view axis, about the rectangle's corner.
        var bar = Built("firebar");
        Assert.Equal(270f, bar.transform.ViewAngle, 2);
        Assert.Equal(new Vector3(49.75f, 1.5f, 0), bar.transform.Position);
        Assert.Equal(2f, Built("shuttle").GetComponent<platformMove>().speed);
        Assert.Equal(0.05f, Built("sinker").GetComponent<platformFalling>().speed); // left out: the template's
    }

    [Fact]
    public void EachMissingOrWrongFieldIsAProblemNamingTheFileTheObjectAndTheField()
    {
        var (code, lines) = LevelCheck.Check(FullGame.Fixture("gadgets-broken.tmx"));
        Assert.Equal(LevelCheck.Invalid, code);
        // Pairs the object's id, name and type with the complaint about its field.
        var expected = new[]
        {
            ("object 2 \"spring\" (trampoline)", "\"jumpPower\" is \"\""),
            ("object 3 \"shuttle\" (platformMove)", "\"target\" names no object"),
            ("object 10 \"loop\" (platformMove)", "\"cycleTarget\" refers to object 99"),
            ("object 8 \"firebar\" (lavaWall)", "\"speed\" is \"fast\"; expected a number"),
            ("object 6 \"dropper\" (stalactite)", "\"trigger\" is \"wide\""),
            ("object 5 \"sinker\" (platformFalling)", "unknown property \"sped\""),
        };
        // One line must hold the file, the object and the complaint together; fragments spread
        // over several lines do not pass. Further lines are tolerated.
        foreach (var (obj, what) in expected)
            Assert.Contains(lines, l => l.Contains("gadgets-broken.tmx:") && l.Contains(obj) && l.Contains(what));
    }
}
