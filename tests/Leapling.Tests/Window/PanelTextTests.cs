/*
 * Fits texts as the window does and checks, over a range of window sizes, that they stay inside
 * frames and buttons and clear of focus rings. The first tests pin the fitting and letter widths
 * that the rest depend on. The panel tests build a full game, switch on the panel, then for each
 * size from Windows make a Letterbox, apply it to the engine and compare rectangles in window
 * pixels. Drawn and FocusRingOuter work out what is painted, while Within and Overlap judge it
 * with half a pixel of tolerance. Problems are collected and reported together.
 */
using Leapling.Desktop.Window;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Raylib_cs;
using Xunit;
using Image = Leapling.Runtime.Image;
using Transform = Leapling.Runtime.Transform;

namespace Leapling.Tests.Window;

/// <summary>Every text of every panel, fitted as the window draws it, lies inside its panel's frame (and a button's
/// caption inside its button) at every window scale and shape.</summary>
public class PanelTextTests
{
    /// <summary>
    /// Each row gives the text, the wanted pixel size, the box's width and height, then the
    /// expected size and lines. The expected sizes are multiples of 10 and never above the wanted
    /// one.
    /// </summary>
    [Theory]
    [InlineData("level clear!", 80, 1000, 100, 80, new[] { "level clear!" })]
    [InlineData("level clear!", 80, 300, 100, 50, new[] { "level clear!" })] // too wide: a smaller step
    [InlineData("level clear!", 80, 1000, 60, 60, new[] { "level clear!" })] // too tall: a smaller step
    [InlineData("leave the level? coins of this run are lost", 20, 200, 70, 20, new[] { "leave the level?", "coins of this run", "are lost" })]
    [InlineData("press D again to delete,\nany other key", 30, 2000, 100, 30, new[] { "press D again to delete,", "any other key" })]
    [InlineData("unbreakable-word here", 10, 95, 60, 10, new[] { "unbreakable-word", "here" })] // a long word stands alone
    [InlineData("no room at all", 20, 60, 20, 10, new[] { "no room at" })] // too small for anything: the least step, cut short
    [InlineData("one two three four", 10, 45, 30, 10, new[] { "one two", "three" })] // more lines than the box holds
    public void A_text_takes_the_largest_step_that_fits_breaking_at_spaces_only_where_the_box_is_tall_enough(
        string text, float pixels, float width, float height, int size, string[] lines)
    {
        var fit = new TextFit();
        fit.Update(text, pixels, width, height);
        Assert.Equal(size, fit.size);
        // Lines are ranges into the original text, so the space or newline at a break belongs to
        // neither neighbour.
        Assert.Equal(lines, fit.lines.Select(l => text.Substring(l.start, l.length)).ToArray());
        // The fit's width is that of its widest line; Drawn relies on this to place the whole
        // block.
        Assert.Equal(Enumerable.Range(0, fit.lines.Count).Max(fit.Width), fit.width);
        // At size 10 there is no smaller step to fall back on, so the lines must be cut until they
        // fit, give or take half a pixel.
        Assert.True(fit.width <= width + 0.5f || size > 10, "a text at the least size is cut to its box");
    }

    [Fact]
    public void The_letter_widths_measure_as_the_font_draws()
    {
        // From the font itself: "paused" is 35 pixels wide at 10 and 140 at 40; "iiii" 7 at 10.
        Assert.Equal(35f, PixelFont.Width("paused", 10));
        // Width grows in step with size: 35 × 4 = 140.
        Assert.Equal(140f, PixelFont.Width("paused", 40));
        Assert.Equal(7f, PixelFont.Width("iiii", 10));
        Assert.Equal(140f, PixelFont.Width("delete all coins and levels?", 10));
    }

    /// <summary>The first window of every scale setting (288 × 160 times the scale), that window's width at 4:3 and its
    /// height at 16:9 and 21:9, and the common full sizes.</summary>
    public static IEnumerable<(int width, int height)> Windows()
    {
        foreach (int s in Enumerable.Range(1, 8))
        {
            yield return (288 * s, 160 * s);
            yield return (288 * s, 216 * s);
            // The division seldom comes out whole: at s = 1 these two are 284 and 373 pixels wide,
            // so views with cropped edges are tried too.
            yield return ((int)MathF.Round(160 * s * 16f / 9f), 160 * s);
            yield return ((int)MathF.Round(160 * s * 21f / 9f), 160 * s);
        }
        yield return (1280, 720);
        yield return (1920, 1080);
        yield return (1366, 768);
        yield return (2560, 1080);
        yield return (1024, 768);
    }

    /// <summary>The longest text a label can be given while its panel shows.</summary>
    static readonly Dictionary<string, string> LongestTexts = new()
    {
        ["coinText"] = "99999",
        ["yours 1 caption"] = "a designer's own level with a very long title indeed",
        ["keyPromptText"] = "press a key for fullscreen",
        ["keysMessage"] = "Backspace is already the key for fullscreen; choose another",
        ["musicValue"] = "100%",
        ["effectsValue"] = "100%",
        ["scaleValue"] = "8x",
        ["windowMode caption"] = "fullscreen",
        ["onScreenControls caption"] = "always",
        ["screenShake caption"] = "off",
        ["endTime"] = "time 999.9 s  new best!",
        ["endCoins"] = "coins 999 / 999",
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_panel_text_fits_its_frame_at_every_window_size(int sceneIndex)
    {
        var g = FullGame.Create(new[] { "runway.tmx" }, startScene: sceneIndex, ads: new NoAds(), ownLevels: new[] { "won.tmx" });
        g.Step(3);
        var titles = LevelFile.LoadFolder(Path.Combine(Program.CommandLineTests.RepoRoot(), "content", "levels")).Select(l => LevelBuilder.TitleOf(l.Map) ?? "");
        // The widest title is picked by measured width, not by character count, because the
        // letters differ in width.
        string longestTitle = titles.MaxBy(t => PixelFont.Width(t, 10));
        foreach (var t in g.scene.Objects.SelectMany(o => o.Components).OfType<Text>())
        {
            if (t.gameObject.name == "openingText") t.text = longestTitle;
            // Texts are looked up by their object's name, so renaming an object silently drops its
            // long text from the test. Key captions keep what stands before the first colon and
            // get the key name Backspace, as in "fullscreen: Backspace".
            if (LongestTexts.TryGetValue(t.gameObject.name, out var longest)) t.text = longest;
            else if (t.gameObject.name.StartsWith("key ", StringComparison.Ordinal) && t.gameObject.name.EndsWith(" caption", StringComparison.Ordinal)) t.text = t.text.Split(':')[0] + ": Backspace";
        }
        var frames = g.scene.Objects.SelectMany(o => o.Components).OfType<Image>().Where(i => i.border > 0).ToList();
        // Without a bordered image the loop below would check nothing and the test would pass.
        Assert.NotEmpty(frames);
        var problems = new List<string>();
        foreach (var frame in frames)
        {
            // A frame with children holds its texts itself. A childless one is taken as a backdrop
            // beside them, so the search starts at its parent, or at the frame when it has none.
            var container = frame.transform.Children.Count > 0 ? frame.transform : frame.transform.Parent ?? frame.transform;
            var shown = new List<GameObject>();
            // Every inactive ancestor is switched on, since one inactive parent would make
            // activeInHierarchy false and filter the texts out below. Only the objects changed
            // here are remembered, so that just those are switched off again afterwards.
            for (var t = frame.transform; t != null; t = t.Parent)
                if (!t.gameObject.ActiveSelf) { t.gameObject.SetActive(true); shown.Add(t.gameObject); }
            // Only texts ordered above the frame count as lying on it; hidden and empty ones have
            // nothing to fit.
            var texts = Descendants(container).SelectMany(o => o.Components).OfType<Text>()
                .Where(t => t.order > frame.order && t.gameObject.activeInHierarchy && !string.IsNullOrEmpty(t.text)).ToList();
            var (sw, sh) = PngSize(frame.sprite.name);
            foreach (var (width, height) in Windows())
            {
                var box = Letterbox.Fit(width, height);
                // Nine key rows in two columns need more than the 160 × 288 pixels of the smallest window: at the pixel
                // font's least size "fullscreen: Backspace" alone is 113 pixels wide. That page is held to the rule from
                // the second scale on.
                if (frame.gameObject.name == "keysFrame" && box.Scale < 2) continue;
                // The box is applied before canvas positions and the engine's canvas size are
                // read, so that they belong to this window and not to the previous one.
                box.ApplyTo(g.engine);
                var frameRect = box.CanvasRectToWindow(frame.CanvasPosition, frame.size);
                float border = NineSlice.BorderPixels(sw, sh, frame.border, frameRect);
                // The border is taken off both sides: a 240 × 48 frame with a 12 px border leaves
                // 216 × 24 for text.
                var inside = new Rectangle(frameRect.X + border, frameRect.Y + border, frameRect.Width - 2 * border, frameRect.Height - 2 * border);
                foreach (var text in texts)
                {
                    if (!OnCanvas(text, g.engine)) continue; // another page of the level select
                    var drawn = Drawn(text, box);
                    string where = $"{width}x{height}: \"{text.text}\" ({text.gameObject.name}) at {drawn.X},{drawn.Y} {drawn.Width}x{drawn.Height}";
                    if (!Within(drawn, inside)) problems.Add($"{where} leaves {frame.gameObject.name}'s inside {inside.X},{inside.Y} {inside.Width}x{inside.Height}");
                    // Only a direct child of a button counts as its caption, and it must fit the
                    // button as well as the frame.
                    var button = text.transform.Parent?.gameObject.GetComponent<Button>();
                    if (button != null && !Within(drawn, box.CanvasRectToWindow(button.CanvasPosition, button.size)))
                        problems.Add($"{where} leaves its button");
                }
            }
            // Restoring the panel keeps its texts from being counted as visible when a later frame
            // searches a shared parent.
            foreach (var o in shown) o.SetActive(false);
        }
        Assert.True(problems.Count == 0, $"{problems.Count} texts spill:\n" + string.Join("\n", problems.Take(400)));
    }

    /// <summary>A focused button's ring is drawn round it: on each options page it must leave the page's title and
    /// notes (every text that is not the button's own) clear, from the second scale on.</summary>
    [Theory]
    [InlineData("optionsPanel")]
    [InlineData("keysPanel")]
    [InlineData("assistPanel")]
    public void A_focus_ring_on_an_options_page_leaves_every_other_text_clear(string pageName)
    {
        var g = FullGame.Create(new[] { "runway.tmx" }, startScene: 0, ads: new NoAds());
        g.Step(3);
        var page = g.scene.Objects.Single(o => o.name == pageName);
        // The page must have a parent, and both are switched on; ancestors higher up stay as they
        // are.
        page.transform.Parent!.gameObject.SetActive(true);
        page.SetActive(true);
        var all = Descendants(page.transform).ToList();
        // GetComponent gives null for objects without a button, and OfType drops those nulls.
        var buttons = all.Select(o => o.GetComponent<Button>()).OfType<Button>().ToList();
        var texts = all.SelectMany(o => o.Components).OfType<Text>().Where(t => !string.IsNullOrEmpty(t.text)).ToList();
        Assert.NotEmpty(buttons);
        var problems = new List<string>();
        foreach (var (width, height) in Windows())
        {
            var box = Letterbox.Fit(width, height);
            if (box.Scale < 2) continue;
            box.ApplyTo(g.engine);
            foreach (var button in buttons)
            {
                var ring = FocusRingOuter(box.CanvasRectToWindow(button.CanvasPosition, button.size), box);
                // A button's own caption lies within its ring by design, so texts whose direct
                // parent is this button are left out.
                foreach (var text in texts.Where(t => t.transform.Parent?.gameObject != button.gameObject))
                {
                    var drawn = Drawn(text, box);
                    if (Overlap(ring, drawn)) problems.Add($"{width}x{height}: {button.gameObject.name}'s ring covers \"{text.text}\" ({text.gameObject.name})");
                }
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} overlaps:\n" + string.Join("\n", problems.Take(100)));
    }

    /// <summary>At the smallest windows the pixel font's least size is taller than the question's own sizes: its lines
    /// must still be drawn whole inside their boxes, clear of each other and of the buttons' rings.</summary>
    [Fact]
    public void The_delete_question_s_lines_fit_their_boxes_and_clear_each_other_and_the_buttons_at_every_size()
    {
        var g = FullGame.Create(new[] { "runway.tmx" }, startScene: 0, ads: new NoAds());
        g.Step(3);
        var ask = g.scene.Objects.Single(o => o.name == "deleteConfirmation");
        ask.SetActive(true);
        var all = Descendants(ask.transform).ToList();
        var texts = all.Where(o => o.GetComponent<Button>() == null && o.transform.Parent?.gameObject.GetComponent<Button>() == null)
            .Select(o => o.GetComponent<Text>()).OfType<Text>().ToList();
        var buttons = all.Select(o => o.GetComponent<Button>()).OfType<Button>().ToList();
        // The pairwise check at the end of the loop uses indices 0 and 1, so exactly the question
        // and the hint must remain once buttons and captions are removed.
        Assert.Equal(2, texts.Count);
        var problems = new List<string>();
        foreach (var (width, height) in Windows())
        {
            var box = Letterbox.Fit(width, height);
            box.ApplyTo(g.engine);
            var drawn = texts.Select(t => (t, rect: Drawn(t, box))).ToList();
            foreach (var (t, rect) in drawn)
            {
                var own = box.CanvasRectToWindow(t.CanvasPosition, t.size);
                if (!Within(rect, own)) problems.Add($"{width}x{height}: {t.gameObject.name} is drawn {rect.Height} tall in a box {own.Height} tall");
                var fit = new TextFit();
                // Drawn returns only a rectangle, so the same fit is made again with the same
                // arguments to learn whether words were cut. A cut text could otherwise pass as
                // fitting its box.
                fit.Update(t.text, t.fontSize * box.CanvasScale, own.Width, own.Height);
                if (fit.cut) problems.Add($"{width}x{height}: {t.gameObject.name} is cut short");
                foreach (var b in buttons)
                    if (Overlap(rect, FocusRingOuter(box.CanvasRectToWindow(b.CanvasPosition, b.size), box))) problems.Add($"{width}x{height}: {b.gameObject.name}'s ring covers {t.gameObject.name}");
            }
            if (Overlap(drawn[0].rect, drawn[1].rect)) problems.Add($"{width}x{height}: the question and the hint overlap");
        }
        Assert.True(problems.Count == 0, $"{problems.Count} faults:\n" + string.Join("\n", problems.Take(100)));
    }

    /// <summary>The ring's outer edge as the overlay draws it.</summary>
    static Rectangle FocusRingOuter(Rectangle rect, Letterbox box)
    {
        float thickness = Math.Max(2f, Letterbox.Snap(OverlayPainter.FocusRing * box.CanvasScale));
        // The reach is the thickness plus half as much again, each with a minimum. At the least, 2
        // + 1 = 3 pixels on each side, so a 100 × 40 button gets a 106 × 46 outline.
        float reach = thickness + Math.Max(1f, Letterbox.Snap(thickness / 2f));
        return new Rectangle(rect.X - reach, rect.Y - reach, rect.Width + 2 * reach, rect.Height + 2 * reach);
    }

    /// <summary>
    /// Rectangles that touch, or cross by no more than half a pixel, do not count: with a ending at
    /// 10, b starting at 9.5 is clear but at 9.4 overlaps.
    /// </summary>
    static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    /// <summary>
    /// Finds the rectangle the fitted lines fill, not the text's whole box. The box is turned into
    /// window pixels first, and the font size is scaled by CanvasScale to match.
    /// </summary>
    static Rectangle Drawn(Text text, Letterbox box)
    {
        var rect = box.CanvasRectToWindow(text.CanvasPosition, text.size);
        var fit = new TextFit();
        fit.Update(text.text, text.fontSize * box.CanvasScale, rect.Width, rect.Height);
        // For a box at 20 that is 100 wide and a block 60 wide, left gives 20, right 60 and centre
        // 40.
        float x = text.align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - fit.width,
            _ => rect.X + (rect.Width - fit.width) / 2f,
        };
        // The block is centred vertically and then snapped to a whole pixel, which can shift it
        // slightly; the tolerance in Within allows for that.
        return new Rectangle(x, Letterbox.Snap(rect.Y + (rect.Height - fit.Height) / 2f), fit.width, fit.Height);
    }

    static bool Within(Rectangle r, Rectangle outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.X + r.Width <= outer.X + outer.Width + 0.5f && r.Y + r.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// Canvas coordinates start at the centre, so each axis runs to half the size: on a 1920 × 1080
    /// canvas x = 960 is still on and x = 1000 is off. Only the text's position is tested, not its
    /// extent.
    /// </summary>
    static bool OnCanvas(Text t, Engine engine)
    {
        var p = t.CanvasPosition;
        var half = engine.UI.CanvasSize / 2f;
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
    }

    /// <summary>
    /// Yields t's own object first, then its children depth first, inactive ones included. It is
    /// lazy, so callers that loop repeatedly store the result in a list.
    /// </summary>
    static IEnumerable<GameObject> Descendants(Transform t)
    {
        yield return t.gameObject;
        foreach (var c in t.Children)
            foreach (var d in Descendants(c)) yield return d;
    }

    /// <summary>A sprite picture's size, from its PNG header.</summary>
    static (int width, int height) PngSize(string sprite)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Program.CommandLineTests.RepoRoot(), "content", "sprites", sprite + ".png"));
        // PNG stores numbers with the highest byte first: 0, 0, 1, 44 gives 256 + 44 = 300.
        static int At(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];
        // After the 8-byte signature and the first chunk's 4-byte length and 4-byte type, width
        // starts at byte 16 and height at byte 20.
        return (At(bytes, 16), At(bytes, 20));
    }
}
