/*
 * Checks the finished art book against a written list of names and sizes, against the palette, and
 * for animation frames that repeat. The tests only read the book that the fixture drew, so they
 * can run in any order. Expected is the list to edit when a sprite is added, renamed or resized,
 * and the animation table further down is kept by hand as well.
 */
using Xunit;

namespace Leapling.ArtGen.Tests;

/// <summary>Every file the game loads is drawn, at the size the game expects.</summary>
public class CatalogueTests : IClassFixture<ArtFixture>
{
    private readonly ArtFixture art;

    /// <summary>
    /// xUnit builds a new test object for each test but passes them the same fixture, so the art is
    /// drawn once for the class.
    /// </summary>
    public CatalogueTests(ArtFixture art) => this.art = art;

    /// <summary>
    /// Yields bare sprite names with width and height in pixels; the folder and extension are added
    /// where the list is checked.
    /// </summary>
    private static IEnumerable<(string Name, int W, int H)> Expected()
    {
        // The two hero forms share their frame names and their width of 16, and differ only in
        // height: 16 for small, 24 for big.
        foreach (var form in new[] { ("small", 16), ("big", 24) })
        {
            // Thirteen frames for each form, so names run from hero_small_idle_0 to hero_big_dead.
            foreach (var frame in new[] { "idle_0", "idle_1", "walk_0", "walk_1", "walk_2", "walk_3", "jump", "fall", "swim_0", "swim_1", "swim_2", "swim_3", "dead" })
                yield return ($"hero_{form.Item1}_{frame}", 16, form.Item2);
        }
        foreach (var n in Frames("coin_", 4).Concat(Frames("coin_fx_", 4)).Concat(Frames("block_full_", 4))
                     .Concat(new[] { "block_empty", "growth", "hit_fx", "goal_flag" }))
            yield return (n, 16, 16);
        foreach (var n in new[] { "checkpoint_0", "checkpoint_1", "checkpoint_on" }) yield return (n, 16, 32);
        yield return ("goal_pole", 16, 160);
        yield return ("castle", 80, 80);
        foreach (var n in new[] { "walker_0", "walker_1", "walker_squashed", "spiker_0", "spiker_1", "sheller_0", "sheller_1", "sheller_shell", "bomber_0", "bomber_1", "bomber_fuse_0", "bomber_fuse_1" }
                     .Concat(Frames("sheller_spin_", 4)))
            yield return (n, 16, 16);
        foreach (var n in Frames("blast_", 4)) yield return (n, 32, 32);
        yield return ("snapper_0", 16, 24);
        yield return ("snapper_1", 16, 24);
        foreach (var n in new[] { "wasp_", "puffer_", "crawler_", "leaper_" }.SelectMany(p => Frames(p, 2)))
            yield return (n, 16, 16);
        foreach (var n in Frames("trampoline_", 4).Concat(new[] { "lava_hub", "lava_flame_0", "lava_flame_1", "magma_0", "magma_1", "stalactite" }))
            yield return (n, 16, 16);
        // Two looks times four parts give eight names, such as platform_move_left.
        foreach (var look in new[] { "platform_move_", "platform_fall_" })
            foreach (var part in new[] { "left", "middle", "right", "single" })
                yield return (look + part, 16, 8);
        yield return ("bubble", 8, 8);
        foreach (var n in new[] { "backdrop_green", "backdrop_blue", "backdrop_white" }) yield return (n, 416, 224);
        foreach (var n in new[] { "clouds_green", "clouds_blue", "clouds_white" }) yield return (n, 416, 160);
        yield return ("foreground_hills", 416, 64);
        yield return ("foreground_reef", 416, 64);
        // The touch buttons need both states, so each name is expected again with _down, matching
        // the pairs Ui.Draw adds.
        foreach (var n in new[] { "btn_left", "btn_right", "btn_jump", "btn_swim_up", "btn_swim_down", "btn_menu", "btn_pause" })
        {
            yield return (n, 24, 24);
            yield return (n + "_down", 24, 24);
        }
        yield return ("btn_wide", 48, 16);
        yield return ("btn_wide_down", 48, 16);
        foreach (var n in new[] { "btn_next", "btn_restart", "btn_home", "btn_arrow_left", "btn_arrow_right", "btn_close", "btn_back", "btn_ad", "btn_quit" })
            yield return (n, 16, 16);
        foreach (var n in new[] { "level_tile", "level_locked", "level_star" }) yield return (n, 20, 20);
        yield return ("panel", 48, 48);
        yield return ("panel_dark", 48, 48);
        foreach (var n in Frames("coin_icon_", 4)) yield return (n, 16, 16);
        yield return ("title", 160, 48);
        yield return ("ad_card", 160, 96);
        yield return ("icon", 32, 32);
    }

    /// <summary>
    /// Numbers frames from zero: "coin_" with a count of 4 gives coin_0 to coin_3.
    /// </summary>
    private static IEnumerable<string> Frames(string prefix, int count) => Enumerable.Range(0, count).Select(i => prefix + i);

    [Fact]
    public void EveryExpectedSpriteIsDrawnAtItsSize()
    {
        // Keyed by path, so two pictures with the same path make ToDictionary throw and the test
        // fail before any size is compared.
        var drawn = art.Book.Pictures.ToDictionary(p => p.Path);
        // Problems are gathered rather than asserted one at a time, so a single run reports all
        // missing or wrongly sized sprites.
        var wrong = new List<string>();
        // The check goes one way: a picture that is in the book but not in the list is not
        // reported.
        foreach (var (name, w, h) in Expected())
        {
            if (!drawn.TryGetValue($"sprites/{name}.png", out var pic)) wrong.Add($"{name}: missing");
            else if (pic.Image.Width != w || pic.Image.Height != h) wrong.Add($"{name}: {pic.Image.Width}x{pic.Image.Height}, want {w}x{h}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void EveryPixelComesFromThePalette()
    {
        var strays = new List<string>();
        foreach (var pic in art.Book.Pictures)
            for (int y = 0; y < pic.Image.Height; y++)
                for (int x = 0; x < pic.Image.Width; x++)
                {
                    var p = pic.Image[x, y];
                    // Clear pixels are skipped, as they show no colour. The jump leaves all three
                    // loops at the first stray, so the message names one pixel instead of
                    // thousands.
                    if (!p.IsClear && !Palette.Contains(p)) { strays.Add($"{pic.Name} ({x},{y})"); goto next; }
                }
        next:;
        Assert.Empty(strays);
        // Both bounds are inclusive, so adding a 33rd palette letter fails here even when the
        // pictures are right.
        Assert.InRange(Palette.Letters.Count, 24, 32);
    }

    [Fact]
    public void SpriteFramesOfOneAnimationAreNotCopiesOfEachOther()
    {
        // Each row is one animation. Frames are compared only within their row, so a new animation
        // is covered only once it has a row here.
        string[][] animations =
        {
            new[] { "hero_small_idle_0", "hero_small_idle_1" },
            new[] { "hero_small_walk_0", "hero_small_walk_1", "hero_small_walk_2", "hero_small_walk_3" },
            new[] { "hero_small_swim_0", "hero_small_swim_1", "hero_small_swim_2", "hero_small_swim_3" },
            new[] { "hero_big_idle_0", "hero_big_idle_1" },
            new[] { "hero_big_walk_0", "hero_big_walk_1", "hero_big_walk_2", "hero_big_walk_3" },
            new[] { "hero_big_swim_0", "hero_big_swim_1", "hero_big_swim_2", "hero_big_swim_3" },
            new[] { "coin_0", "coin_1", "coin_2", "coin_3" },
            new[] { "coin_fx_0", "coin_fx_1", "coin_fx_2", "coin_fx_3" },
            new[] { "block_full_0", "block_full_1", "block_full_2", "block_full_3" },
            new[] { "sheller_spin_0", "sheller_spin_1", "sheller_spin_2", "sheller_spin_3" },
            new[] { "blast_0", "blast_1", "blast_2", "blast_3" },
            new[] { "walker_0", "walker_1" }, new[] { "spiker_0", "spiker_1" }, new[] { "sheller_0", "sheller_1" },
            new[] { "bomber_0", "bomber_1" }, new[] { "bomber_fuse_0", "bomber_fuse_1" }, new[] { "snapper_0", "snapper_1" },
            new[] { "checkpoint_0", "checkpoint_1", "checkpoint_on" },
            new[] { "coin_icon_0", "coin_icon_1", "coin_icon_2", "coin_icon_3" },
        };
        foreach (var frames in animations)
        {
            // Encoded as text because Distinct compares strings by content, while byte arrays
            // would be compared by reference and would all look different.
            var bytes = frames.Select(f => Convert.ToBase64String(Png.Encode(art.Sprite(f)))).ToList();
            // Catches any repeated pair, not just neighbours: if walk_1 and walk_3 matched, three
            // distinct values would be found where four are needed.
            Assert.True(bytes.Distinct().Count() == frames.Length, $"two frames of {frames[0]}.. are identical");
        }
    }
}
