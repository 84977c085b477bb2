/*
 * Builds the maps of the twenty-four levels from hand-written recipes, one private method a level.
 * All hands the recipes out as delegates, so no course is laid until a caller invokes one, and
 * invoking it again builds the level anew. A recipe creates its own Course, titles it, adds
 * stretches with the things that stand on or hang over them, and gets the Map from End. The class
 * keeps no fields, so recipes pass nothing to each other through it. Inside a recipe the order of
 * calls matters, because a feature's position is counted within the stretch laid just before it.
 */
namespace Leapling.LevelGen;

/// <summary>The game's levels in play order. Page one teaches one idea a level, page two combines them, page three is
/// for players who have mastered them. Each recipe lays its course out stretch by stretch; its seed only dresses
/// the ground (tufts, flowers, clouds), so a change to one stretch leaves the rest of the level as it was.</summary>
public static class LevelSet
{
    /// <summary>
    /// The recipes are private, so a level can be reached from outside only through this list.
    /// Position and number must agree: the entry at index 0 passes 1 to Course, the entry at index
    /// 23 passes 24. Moving an entry therefore also means renumbering its Course. The list is
    /// created afresh on each call, so a caller may change its copy.
    /// </summary>
    public static List<Func<Map>> All() => new()
    {
        L01_FirstSteps, L02_Blocks, L03_Walkers, L04_Shells, L05_FirstSwim, L06_RunningSky, L07_Springs, L08_FirstCastle,
        L09_Meadow, L10_Reef, L11_SkyBridges, L12_Cave, L13_DeepWater, L14_Gorges, L15_Avalanche, L16_LavaKeep,
        L17_Badlands, L18_Trench, L19_Crystal, L20_Stampede, L21_Sunken, L22_Heights, L23_Abyss, L24_LastKeep,
    };

    // ---------- page one: one idea a level ----------

    static Map L01_FirstSteps()
    {
        // The arguments are the level number, the theme and the seed. Seeds here are the number
        // times 101 (1 gives 101, 24 gives 2424), which keeps them distinct. The statements below
        // discard what their chains return, so the calls must change c itself; End then turns what
        // has gathered there into the Map.
        var c = new Course(1, Theme.Land, 101).Start();
        c.title = "First Steps";
        c.Flat(12).Coins(4, 3);
        c.Gap(2).Flat(10);
        // The first numbers of the Step calls cancel out within a recipe: -1 here and +1 on the
        // next line, then -2 and +2 further down. Change one and its partner has to change as
        // well, or everything laid after it sits at another height.
        c.Step(-1, 8).Coins(2, 4, 2);
        c.Step(1, 6).Gap(3).Flat(9).Coins(1, 5, 3, arc: true);
        c.Flat(10).Column(3, 2);
        c.Stairs(3).Flat(6);
        c.Flat(10).Checkpoint(2);
        c.Gap(3).Step(-2, 7).Coins(1, 4, 2).Gap(3).Step(2, 10);
        // Ledge takes start, width and height. The coins repeat the ledge's start and width and
        // lie one higher, at 4 over a ledge at 3, so moving or resizing the ledge means editing
        // both calls.
        c.Flat(14).Column(2, 3).Ledge(8, 4, 3).Coins(8, 4, 4);
        c.Gap(4).Flat(8).Coins(0, 6, 3, arc: true).Flat(8);
        return c.End();
    }

    static Map L02_Blocks()
    {
        var c = new Course(2, Theme.Land, 202).Start();
        c.title = "Bump and Grow";
        c.Flat(12).Blocks(4, "m");
        c.Flat(12).Blocks(3, "scsc s").Coins(4, 1, 6);
        c.Gap(2).Flat(8).Blocks(2, "M").Flat(4);
        // Two block groups share this stretch without overlapping: "cc" starts at 2 and fills
        // columns 2-3, "sMs" starts at 6 and fills 6-8. The coin at 7 is over the middle block of
        // the second group.
        c.Step(-1, 10).Blocks(2, "cc").Blocks(6, "sMs").Coins(7, 1, 6).Flat(4);
        c.Step(1, 4).Gap(3).Flat(12).Blocks(4, "ssmss").Flat(2);
        c.Flat(10).Checkpoint(1);
        c.Flat(12).Column(2, 2).Blocks(6, "c c c").Enemy("mushroom", -4);
        c.Gap(3).Flat(6).Stairs(2).Flat(4);
        // Stand on the brick row to bump the block above it.
        c.Flat(14).Blocks(2, "sssMsss", 4).Blocks(4, "c", 7).Coins(2, 2, 5).Coins(6, 2, 5);
        c.Gap(3).Flat(12).Coins(2, 6, 2);
        return c.End();
    }

    static Map L03_Walkers()
    {
        var c = new Course(3, Theme.Land, 303).Start();
        c.title = "Beet Patrol";
        c.Flat(14).Enemy("mushroom", 10);
        c.Flat(10).Blocks(3, "m").Enemy("mushroom", 8);
        c.Gap(2).Flat(14).Enemy("mushroom", 6).Enemy("mushroom", 10).Coins(4, 4, 3);
        // The column at 0 here and the one at 0 of the next stretch stand twelve columns apart,
        // with the enemy at 5 between them. Changing the length of this stretch changes the width
        // of that pen.
        c.Flat(12).Column(0, 2).Enemy("mushroom", 5);
        c.Flat(3).Column(0, 2);
        c.Step(-2, 12).Enemy("mushroom", 6).Coins(3, 4, 2);
        c.Step(2, 6).Checkpoint(2).Flat(8);
        c.Flat(16).Enemy("spike", 8).Coins(6, 3, 4);
        c.Gap(3).Flat(10).Enemy("mushroom", 3).Enemy("mushroom", 7);
        c.Flat(12).Ledge(2, 5, 3).Coins(2, 5, 4).Enemy("spike", 9);
        c.Gap(3).Flat(10).Blocks(3, "cMc").Enemy("mushroom", 6).Flat(6);
        return c.End();
    }

    static Map L04_Shells()
    {
        var c = new Course(4, Theme.Land, 404).Start();
        c.title = "Shell Game";
        c.Flat(10).Blocks(4, "m");
        c.Flat(14).Enemy("shell", 8);
        // The shell at 3 comes first and the three walkers stand behind it in one line, at 10, 13
        // and 16. The last position still fits the eighteen columns, which run from 0 to 17.
        c.Flat(18).Enemy("shell", 3).Enemy("mushroom", 10).Enemy("mushroom", 13).Enemy("mushroom", 16);
        c.Flat(4).Column(0, 2).Gap(2).Flat(12).Coins(2, 5, 3, arc: true);
        c.Flat(16).Enemy("shell", 4).Enemy("spike", 12);
        c.Flat(8).Checkpoint(1);
        // Column takes start, height and width, the reverse of Ledge's last two. Here both are two
        // tall and one wide, at 0 and 15, the first and last columns of a stretch of 16. If the
        // length changes, the second start must become the new length minus one.
        c.Flat(16).Column(0, 2, 1).Column(15, 2, 1).Enemy("shell", 6).Enemy("mushroom", 11).Blocks(5, "cMc");
        c.Gap(3).Flat(12).Enemy("mushroom", 5).Enemy("shell", 9);
        c.Step(-1, 12).Enemy("spike", 4).Enemy("spike", 8).Ledge(3, 6, 4).Coins(3, 6, 5);
        c.Step(1, 4).Gap(3).Flat(14).Enemy("shell", 8);
        return c.End();
    }

    static Map L05_FirstSwim()
    {
        var c = new Course(5, Theme.Water, 505).Start();
        c.title = "Into the Blue";
        c.Flat(12).Coins(5, 4, 4).BubbleSpawner(9);
        c.Flat(10).Column(2, 3).Coins(2, 2, 5);
        c.Flat(8).Hanging(2, 7).Coins(1, 4, 3);
        // The coins are chained after Flat, not after Gap, so their 0 is the first column of the
        // new ground and not the edge of the pit.
        c.Gap(4).Flat(8).Coins(0, 3, 5);
        c.Flat(10).Checkpoint(2).Enemy("mushroom", 7);
        // Over the tall coral the way narrows to two rows under the roof.
        c.Flat(8).Column(0, 5, 3).Coins(0, 3, 6);
        c.Gap(4).Flat(8).Hanging(3, 8).Coins(1, 2, 2);
        c.Flat(8).Column(2, 3).Enemy("shell", 6);
        c.Gap(3).Flat(6).Coins(1, 4, 3);
        return c.End();
    }

    static Map L06_RunningSky()
    {
        var c = new Course(6, Theme.Sky, 606).Start();
        c.title = "Keep Up!";
        // Of the themes used in this class, Sky is the one whose levels set this: 6, 11, 15 and
        // 20. It has to be set before End, which produces the Map. The value is a plain string, so
        // the compiler won't catch a misspelling.
        c.cameraType = "escapingCamera";
        c.Flat(14).Coins(6, 4, 2);
        c.Flat(8).Column(2, 2);
        c.Gap(2).Flat(8).Blocks(3, "c").Coins(5, 2, 3);
        c.Flat(10).Ledge(2, 5, 3).Coins(2, 5, 4);
        c.Gap(3).Flat(8).Enemy("mushroom", 5);
        c.Flat(8).Checkpoint(2);
        c.Stairs(2).Flat(4);
        c.Flat(10).Column(3, 3).Coins(6, 3, 2);
        c.Gap(3).Flat(12).Coins(3, 5, 3, arc: true);
        return c.End();
    }

    static Map L07_Springs()
    {
        var c = new Course(7, Theme.Land, 707).Start();
        c.title = "Springs and Lifts";
        c.Flat(14).Coins(5, 3);
        // The single coin at 6 lies one above the column, which is five tall. Hidden coins are the
        // exception LayoutCheck allows: they pass only if their id is in aboveView and their row
        // is 0-3. Row 4 is reported even for a listed id.
        c.Flat(10).Trampoline(3).Column(6, 5, 2).Coins(6, 1, 6).HiddenCoins(5, 3);
        c.Flat(8).Enemy("mushroom", 5);
        c.Gap(7).MovingPlatform(0, 1, 4).Coins(2, 3, 4);
        // The ledges climb in two stages, 3 and then 5, with the coins at 6 over the upper one.
        // There is a limit to raising them: LayoutCheck reports a ledge in rows 0-6, and rows
        // count downward from the top of the view.
        c.Flat(10).Ledge(2, 4, 3).Ledge(6, 4, 5).Coins(6, 4, 6);
        c.Gap(4).Flat(8).Trampoline(4).Blocks(3, "M", 7);
        c.Flat(10).Checkpoint(1);
        // The first spikes: a short bed to clear with a jump.
        c.Flat(10).Spikes(4, 2).Coins(4, 2, 4);
        c.Gap(9).FallingPlatform(1, 1).FallingPlatform(5, 2).Coins(5, 3, 4);
        // The platform's last number, -4, matches the Step(-4, ...) that follows, so the lift
        // travels as far down as the ground drops. Step(4, ...) after the next pit undoes the
        // drop. All three numbers belong together.
        c.Flat(6).MovingPlatform(2, 1, 0, -4);
        c.Step(-4, 10).Coins(2, 5, 2).Enemy("mushroom", 7);
        c.Gap(4).Step(4, 8).Trampoline(5);
        c.Flat(10).Column(1, 5, 3).Coins(1, 3, 7);
        c.Gap(8).MovingPlatform(0, 2, 5, 0, 2.5f).Flat(12).Coins(2, 6, 3, arc: true);
        return c.End();
    }

    static Map L08_FirstCastle()
    {
        // The first castle brings two new hazards, lava and the magma balls it throws; the spikes were met in level 7.
        var c = new Course(8, Theme.Castle, 808).Start();
        c.title = "The Ember Keep";
        c.Flat(14).Blocks(6, "m");
        c.LavaPit(3).Flat(10).Coins(2, 4, 3);
        c.Flat(10).Spikes(4, 2).Coins(4, 2, 4);
        // In a pit three wide the columns are 0-2, so MagmaBall(1) sits in the middle. The steps
        // of -2 and +2 leave a low island between two of the pits.
        c.LavaPit(3).MagmaBall(1).Step(-2, 8).LavaPit(3).Step(2, 10).Enemy("mushroom", 6);
        c.Flat(12).Column(4, 2).Coins(4, 2, 4);
        c.Flat(10).Checkpoint(2);
        c.LavaPit(4).MagmaBall(2).Flat(10).Enemy("spike", 6);
        // The spikes fill columns 1-6 and the ledge spans 2-5 above them, so a player using it has
        // to jump on over column 1 and off over column 6.
        c.Flat(10).Ledge(2, 4, 3).Spikes(1, 6).Coins(2, 4, 4);
        c.LavaPit(3).MagmaBall(1).Flat(14).Blocks(4, "cMc");
        return c.End();
    }

    // ---------- page two: the ideas together ----------

    static Map L09_Meadow()
    {
        var c = new Course(9, Theme.Land, 909).Start();
        c.title = "Meadow Mayhem";
        c.Flat(12).Blocks(4, "m").Enemy("mushroom", 9);
        c.Gap(3).Flat(12).Enemy("bomb", 8).Coins(3, 4, 3);
        c.Flat(12).Column(0, 2).Enemy("plant", 7);
        c.Step(-2, 10).Enemy("shell", 4).Enemy("mushroom", 8);
        c.Step(2, 4).Gap(3).Flat(14).Blocks(4, "scMcs").Enemy("bomb", 10);
        c.Flat(10).Checkpoint(1);
        // The ledge spans columns 4-9, so the walkers at 5 and 8 start beneath it while the spiked
        // enemy at 12 starts in the open.
        c.Flat(16).Enemy("mushroom", 5).Enemy("mushroom", 8).Enemy("spike", 12).Ledge(4, 6, 4).Coins(4, 6, 5);
        // Secret: the trampoline throws a player who jumps on it high enough for the coins above the view.
        c.Gap(4).Wasp(1, 4, (3, 7)).Flat(10).Enemy("plant", 5).Trampoline(8).HiddenCoins(8, 3);
        c.Stairs(3).Gap(3).Flat(12).Enemy("bomb", 6);
        c.Flat(14).Enemy("shell", 3).Enemy("mushroom", 9).Enemy("mushroom", 12);
        c.Gap(3).Flat(12).Coins(2, 6, 3, arc: true);
        return c.End();
    }

    static Map L10_Reef()
    {
        var c = new Course(10, Theme.Water, 1010).Start();
        c.title = "Puffer Reef";
        c.Flat(12).Coins(5, 3, 4).Enemy("mushroom", 10);
        c.Flat(12).Column(2, 4).Hanging(7, 7).Coins(7, 2, 3);
        // A puffer's route is its start followed by the points it heads for, written as column and
        // height. From (1, 5) to (4, 3) it stays over this pit, whose columns are 0-4.
        c.Gap(5).Puffer(1, 5, (4, 3)).Flat(8).Enemy("shell", 5);
        c.Flat(10).HollowColumn(2, 5, 4, 2).Coins(2, 4, 6);
        c.Flat(8).Checkpoint(2);
        c.Flat(14).Hanging(1, 8, 2).Column(5, 3, 2).Hanging(9, 8, 2).Coins(5, 2, 5).BubbleSpawner(12);
        // This puffer is chained after Flat(10), so its route counts from the ground's first
        // column and not from the pit's. It runs from (1, 6) to (8, 6) and then to (8, 3), inside
        // the ten columns.
        c.Gap(5).Flat(10).Enemy("bomb", 6).Puffer(1, 6, (8, 6), (8, 3));
        c.Flat(6).Coins(1, 4, 3);
        return c.End();
    }

    static Map L11_SkyBridges()
    {
        var c = new Course(11, Theme.Sky, 1111).Start();
        c.title = "Sky Bridges";
        c.cameraType = "escapingCamera";
        c.Flat(12).Enemy("mushroom", 9);
        c.Gap(3).Flat(6).Gap(3).Flat(8).Coins(1, 4, 3);
        c.Flat(12).Ledge(1, 4, 3).Ledge(6, 4, 5).Blocks(6, "M", 7).Enemy("mushroom", 9);
        c.Gap(4).Flat(8).Enemy("shell", 4);
        // Secret: from the trampoline, high over the column, coins above the view.
        c.Flat(10).Trampoline(1).Column(3, 5, 2).Spikes(6, 2).HiddenCoins(3, 2);
        // Both steps sit on the far side of the pit: six columns one lower, holding the
        // checkpoint, then back up to the former height.
        c.Flat(3).Gap(3).Step(-1, 6).Checkpoint(2).Step(1, 6).Enemy("mushroom", 4);
        c.Flat(8).Enemy("bomb", 5).Coins(2, 5, 3, arc: true);
        c.Gap(7).MovingPlatform(0, 1, 4, 0, 2.4f).Flat(10).Coins(3, 4, 2);
        return c.End();
    }

    static Map L12_Cave()
    {
        var c = new Course(12, Theme.Cave, 1212).Start();
        c.title = "Dripstone Cave";
        c.Flat(14).Blocks(6, "m", 3);
        c.Gap(3).Leaper(1).Flat(10).Enemy("mushroom", 6).Hanging(4, 6, 3).Stalactite(8, 7);
        c.Flat(10).Spikes(3, 3).Coins(3, 3, 3).Stalactite(1).Stalactite(7);
        c.LavaPit(3).Flat(10).Enemy("plant", 5).Crawler(7, 1, 3, 2);
        c.Flat(14).Hanging(2, 7, 2).Hanging(8, 7, 2).Enemy("spike", 6);
        c.Flat(10).Checkpoint(2);
        c.Gap(4).Leaper(2).Flat(10).Enemy("bomb", 6).Stalactite(3);
        c.Flat(12).HollowColumn(3, 3, 4, 2).Hanging(3, 6, 2).Stalactite(9);
        c.LavaPit(4).Flat(10).Enemy("mushroom", 4).Enemy("mushroom", 7);
        // The beds fill columns 2-3 and 8-9, and the four coins start at 4, so they lie exactly
        // over the free floor, columns 4-7.
        c.Flat(14).Spikes(2, 2).Spikes(8, 2).Coins(4, 4, 3);
        return c.End();
    }

    static Map L13_DeepWater()
    {
        var c = new Course(13, Theme.Deep, 1313).Start();
        c.title = "Deep Water";
        // From this level on each recipe also sets an idea, a sentence describing its special
        // stretch. Nothing here ties the text to the layout, so reword it when that stretch
        // changes.
        c.idea = "a puffer rising and sinking across a low corridor under a coral roof: pass while it is at the top";
        c.Flat(10).Coins(4, 4, 5);
        c.Gap(6).Leaper(2).Flat(8).Enemy("shell", 4);
        // The roof starts at 0 and is 12 wide, the full length of the stretch, so the two numbers
        // must change together. The puffer stays in column 6 and moves between heights 1 and 3.
        // The coins lie on either side of it, in columns 1-3 and 9-11.
        c.Flat(12).Hanging(0, 8, 12).Puffer(6, 1, (6, 3)).Coins(1, 3, 2).Coins(9, 3, 2);
        c.Flat(8).Checkpoint(2);
        c.Gap(6).Puffer(1, 6, (4, 3)).Flat(8).Enemy("plant", 5).BubbleSpawner(2);
        c.Flat(12).HollowColumn(2, 5, 4, 2).Hanging(8, 7, 2).Coins(8, 2, 2);
        c.Gap(6).Leaper(3).Flat(8).Enemy("mushroom", 5);
        c.Flat(6);
        return c.End();
    }

    static Map L14_Gorges()
    {
        var c = new Course(14, Theme.Land, 1414).Start();
        c.title = "Wasp Gorges";
        // The gorge meant here is the pit of 8 further down: falling platforms at 1 and 5, and a
        // wasp that keeps to column 4 between them, moving from height 3 to 6.
        c.idea = "falling ledges over a gorge while a wasp crosses their line";
        c.Flat(12).Blocks(4, "m");
        c.Gap(4).Flat(6).Gap(4).Wasp(1, 5, (3, 2)).Flat(10).Enemy("mushroom", 6);
        c.Step(-2, 8).Gap(5).Step(2, 10).Enemy("bomb", 6).Coins(1, 4, 3);
        c.Flat(8).HollowColumn(0, 3, 3, 2).Enemy("plant", 5);
        c.Gap(4).Flat(12).Enemy("shell", 3).Enemy("mushroom", 8);
        c.Flat(10).Checkpoint(1);
        // A gap of length 0 opens a stretch without using up any columns, so the ledges placed in
        // it line up with the Flat(14) that follows: columns 2-5 and 8-11 of its 0-13.
        c.Gap(0).Ledge(2, 4, 3).Ledge(8, 4, 5).Coins(8, 4, 6).Flat(14).Enemy("spike", 11);
        // Secret: a coin row with a growth over the second falling ledge; bump it before the ledge sinks away.
        c.Gap(8).FallingPlatform(1, 1).FallingPlatform(5, 1).Wasp(4, 3, (4, 6)).Blocks(5, "cmc", 5)
            .Secret("a growth and two coin blocks over the second falling ledge").Flat(8).Gap(4).Flat(12).Enemy("bomb", 7);
        c.Stairs(4).Gap(7).MovingPlatform(0, 4, 4).Flat(10).Enemy("mushroom", 5);
        c.Gap(4).Flat(12).Coins(2, 6, 3, arc: true);
        return c.End();
    }

    static Map L15_Avalanche()
    {
        var c = new Course(15, Theme.Sky, 1515).Start();
        c.title = "Avalanche Run";
        c.cameraType = "escapingCamera";
        c.idea = "falling ledges while the view scrolls: no time to wait for them";
        c.Flat(10).Blocks(5, "m");
        c.Gap(3).Flat(8).Enemy("mushroom", 5).Gap(3).Flat(6).Enemy("spike", 4);
        c.Flat(10).Column(2, 3).Ledge(5, 4, 3).Coins(5, 4, 4);
        c.Gap(8).FallingPlatform(1, 1).FallingPlatform(5, 1).Flat(6).Enemy("bomb", 3);
        c.Flat(8).Trampoline(4).HiddenCoins(3, 3).Checkpoint(1);
        c.Flat(10).Enemy("shell", 3).Enemy("mushroom", 7);
        c.Gap(3).Step(-2, 6).Gap(3).Step(2, 6).Coins(1, 4, 3, arc: true);
        // The spikes fill columns 3-5 and the ledge spans 2-6, one column more on both sides, so
        // it can be boarded and left over clear floor.
        c.Flat(10).Spikes(3, 3).Ledge(2, 5, 3).Enemy("plant", 8);
        c.Gap(4).Flat(6);
        return c.End();
    }

    static Map L16_LavaKeep()
    {
        var c = new Course(16, Theme.Forge, 1616).Start();
        c.title = "Lava Keep";
        c.idea = "fire bars: a bar of flame turning on a hub, first over the floor, then over ledges across lava";
        c.Flat(12).Blocks(5, "m");
        c.LavaPit(4).MagmaBall(1).Flat(8).Enemy("bomb", 5);
        c.Flat(10).Spikes(2, 3).Ledge(1, 5, 3).Coins(1, 5, 4);
        // Three steps make up the balance here: -2 and -1 go down across the lava, and +3 brings
        // the ground back in one rise.
        c.LavaPit(3).Step(-2, 6).LavaPit(3).Step(-1, 6).LavaPit(3).Step(3, 10).Enemy("spike", 6);
        c.Flat(10).Checkpoint(2);
        // LavaWall places the turning bar that the idea calls a fire bar.
        c.Flat(14).LavaWall(5, 4, 3, 90f).Enemy("mushroom", 11);
        c.Flat(10).HollowColumn(2, 3, 3, 2).Spikes(7, 2);
        c.LavaPit(5).Leaper(2).Flat(10).Enemy("plant", 5).Crawler(2, 2, 5, 2);
        c.LavaPit(14).MagmaBall(5).MagmaBall(11).Ledge(2, 4, 3).Ledge(8, 4, 5).Flat(10).Coins(-10, 4, 6);
        c.Flat(16).Spikes(2, 2).Enemy("shell", 8).Spikes(12, 2);
        c.LavaPit(4).Flat(14).Blocks(4, "cMc");
        return c.End();
    }

    // ---------- page three: for players who have mastered them ----------

    static Map L17_Badlands()
    {
        var c = new Course(17, Theme.Land, 1717).Start();
        c.title = "Badlands";
        c.idea = "three pits in a row, a leaper rising from each, crossed on narrow islands";
        c.Flat(12).Enemy("bomb", 8).Enemy("bomb", 10);
        c.Gap(4).Step(-2, 6).Enemy("spike", 3).Gap(4).Step(2, 8).Enemy("plant", 4);
        c.Flat(10).Column(0, 3, 2).Enemy("shell", 4).Enemy("mushroom", 7);
        c.Gap(5).Leaper(2).Flat(6).Gap(5).Wasp(0, 2, (4, 6)).Flat(10).Blocks(3, "m").Enemy("mushroom", 7);
        c.Stairs(4).Gap(4).Step(-1, 8).Enemy("spike", 4);
        c.Step(1, 10).Checkpoint(1);
        c.Flat(16).Enemy("shell", 2).Enemy("spike", 7).Enemy("mushroom", 10).Enemy("bomb", 13);
        // This is the stretch the idea describes. The pits are five wide, so Leaper(2) rises from
        // the middle of columns 0-4, and the two islands between them are five wide as well.
        c.Gap(5).Leaper(2).Flat(5).Gap(5).Leaper(2).Flat(5).Gap(5).Leaper(2).Flat(10).Coins(0, 3, 4).Trampoline(6).HiddenCoins(5, 4);
        // The spikes cover all 14 columns, leaving no floor to land on. The way across is by the
        // ledges at 1-3, 5-7 and 9-11, so lengthening the stretch means moving the ledges and
        // widening the spikes too.
        c.Flat(14).Ledge(1, 3, 3).Ledge(5, 3, 5).Ledge(9, 3, 3).Coins(5, 3, 6).Spikes(0, 14);
        c.Flat(13).Enemy("plant", 3).Enemy("plant", 7);
        c.Gap(4).Flat(12).Coins(2, 6, 3, arc: true);
        return c.End();
    }

    static Map L18_Trench()
    {
        var c = new Course(18, Theme.Lagoon, 1818).Start();
        c.title = "The Trench";
        c.idea = "a reef maze: the way winds under and over the coral, with coins in its side pockets";
        c.Flat(10).Coins(4, 3, 3);
        c.Gap(8).Puffer(2, 6, (6, 3)).Flat(6).Enemy("shell", 3);
        // Roof and floor pieces alternate every four columns, each three wide: 0-2, 4-6, 8-10 and
        // 12-14, which leaves one open column between neighbours. The alcoves at 1, 5, 9 and 13
        // are the middles of those pieces and must move with them.
        c.Flat(16).Hanging(0, 8, 3).Column(4, 4, 3).Hanging(8, 8, 3).Column(12, 4, 3)
            .Alcove(1, 7, 8).Alcove(5, 8, 9).Alcove(9, 7, 8).Alcove(13, 8, 9);
        c.Flat(8).Checkpoint(2);
        c.Gap(10).Leaper(4).Puffer(1, 7, (8, 7), (8, 4)).Flat(6).Enemy("plant", 3);
        c.Flat(12).Column(1, 5, 2).Hanging(5, 7, 2).HollowColumn(9, 5, 3, 2);
        c.Gap(6).Flat(4).Enemy("shell", 2);
        return c.End();
    }

    static Map L19_Crystal()
    {
        var c = new Course(19, Theme.Crystal, 1919).Start();
        c.title = "Crystal Hollow";
        c.idea = "a chain of lava pits under stalactites that drop as the player passes";
        c.Flat(12).Blocks(5, "m", 3);
        c.LavaPit(4).Flat(6).Enemy("spike", 3).LavaPit(4).Flat(8);
        c.Flat(12).Hanging(1, 7, 3).Spikes(6, 3).Enemy("bomb", 10).Stalactite(7).Stalactite(11);
        c.Gap(5).Step(-2, 6).Gap(5).Step(2, 8).Enemy("plant", 4);
        c.Stairs(3).LavaPit(4).MagmaBall(1).Flat(8).Crawler(2, 1, 4, 2);
        c.Flat(10).Checkpoint(1).HollowColumn(5, 3, 3, 2);
        c.Flat(16).Enemy("mushroom", 3).Enemy("mushroom", 6).Enemy("shell", 10).Enemy("spike", 13);
        c.LavaPit(5).Flat(6).Stalactite(3).LavaPit(5).Flat(10).Stalactite(2).Coins(1, 4, 3);
        // The whole floor is spiked, as its 12 matches the stretch. The ledges at 2-4 and 7-9
        // leave two open columns before, between and after them.
        c.Flat(12).Ledge(2, 3, 3).Ledge(7, 3, 5).Spikes(0, 12);
        c.Gap(8).MovingPlatform(0, 2, 4).Flat(12).Enemy("bomb", 6).Stalactite(4).Stalactite(9);
        return c.End();
    }

    static Map L20_Stampede()
    {
        var c = new Course(20, Theme.Sky, 2020).Start();
        c.title = "Stampede";
        c.cameraType = "escapingCamera";
        c.idea = "a wasp diving across the pits while the view scrolls";
        c.Flat(12).Enemy("mushroom", 8).Enemy("mushroom", 10);
        // The second pit has columns 0-3, and the wasp's route from (0, 4) to (3, 7) uses its full
        // width, rising as it crosses.
        c.Gap(4).Flat(6).Enemy("spike", 3).Gap(4).Wasp(0, 4, (3, 7)).Flat(6);
        c.Flat(8).Column(1, 3).Enemy("bomb", 6);
        c.Gap(0).Ledge(1, 3, 3).Ledge(6, 3, 5).Flat(8).Enemy("shell", 3).Enemy("mushroom", 6);
        c.Gap(4).Step(-2, 6).Gap(4).Step(2, 6).Checkpoint(1);
        c.Flat(12).Trampoline(1).HiddenCoins(1, 3).Enemy("plant", 7).Enemy("spike", 10);
        c.Flat(10).Spikes(2, 4).Ledge(1, 6, 3).Coins(1, 6, 4);
        c.Gap(8).FallingPlatform(1, 1).FallingPlatform(5, 2).Flat(10).Coins(3, 4, 3, arc: true);
        return c.End();
    }

    static Map L21_Sunken()
    {
        var c = new Course(21, Theme.Lagoon, 2121).Start();
        c.title = "Sunken Halls";
        c.idea = "a fire bar turning under water over a bed of spikes";
        c.Flat(10).Blocks(5, "m", 4);
        c.Gap(8).Puffer(2, 6, (6, 6), (6, 3)).Leaper(4).Flat(6).Enemy("shell", 3);
        c.Flat(6).Column(0, 5, 3).Flat(6).Hanging(0, 8, 3).Coins(0, 3, 2);
        c.Flat(14).Hanging(1, 8, 2).Column(4, 5, 2).Hanging(7, 8, 2).HollowColumn(10, 5, 3, 2);
        c.Flat(8).Checkpoint(2);
        // The spikes fill columns 1-8 and leave only 0 and 9 as bare floor. The fire bar's hub is
        // at column 5, over the bed.
        c.Flat(10).Spikes(1, 8).Coins(1, 8, 3).LavaWall(5, 5, 2, 60f);
        c.Gap(8).Puffer(1, 3, (6, 3)).Flat(6).Enemy("mushroom", 4);
        return c.End();
    }

    static Map L22_Heights()
    {
        var c = new Course(22, Theme.Land, 2222).Start();
        c.title = "Dizzy Heights";
        c.idea = "a platform circling a loop over a wide pit: board it at the bottom";
        c.Flat(10).Blocks(5, "m");
        // The descent of four rows in two steps is won back in parts, +1 here and +2 and +1 on the
        // next line, so these two lines balance only as a pair.
        c.Step(-2, 6).Step(-2, 6).Enemy("spike", 3).Gap(4).Step(1, 6).Enemy("bomb", 3);
        c.Gap(4).Step(2, 8).Enemy("plant", 4).Gap(5).Step(1, 8);
        c.Flat(18).Ledge(2, 3, 3).Ledge(7, 3, 5).Ledge(12, 3, 4).Coins(7, 3, 6).Enemy("shell", 3).Enemy("mushroom", 15);
        c.Gap(9).CirclingPlatform(0, 2, 5, 3).Flat(6).Gap(4).Wasp(2, 1, (2, 7)).Flat(8);
        c.Flat(10).Checkpoint(1).Trampoline(6).HiddenCoins(5, 3);
        c.Flat(16).Enemy("bomb", 4).Enemy("spike", 8).Enemy("bomb", 12);
        c.Stairs(4).Gap(5).Wasp(1, 6, (3, 3)).Flat(6).Enemy("plant", 3);
        c.Gap(5).Step(-2, 6).Gap(5).Step(2, 10).Enemy("shell", 3).Enemy("mushroom", 7);
        c.Flat(14).Spikes(2, 10).Ledge(1, 4, 3).Ledge(8, 4, 3).Coins(1, 4, 4).Coins(8, 4, 4);
        c.Gap(5).Flat(12);
        return c.End();
    }

    static Map L23_Abyss()
    {
        var c = new Course(23, Theme.Deep, 2323).Start();
        c.title = "The Abyss";
        c.idea = "two puffers on crossing routes over one pit, one across and one up and down";
        c.Flat(10).Coins(4, 4, 4);
        c.Gap(8).Leaper(4).Flat(6).Enemy("shell", 3);
        c.Flat(12).Column(1, 5, 2).Hanging(5, 7, 2).Column(9, 5, 2).Enemy("bomb", 11).Puffer(7, 2, (7, 5));
        c.Flat(8).Checkpoint(2);
        // The routes meet at (5, 6): one puffer crosses at height 6 from column 2 to 9, the other
        // rises in column 5 from height 2 to 6. Moving either route off that point loses the
        // crossing the idea promises.
        c.Gap(12).Puffer(2, 6, (9, 6)).Puffer(5, 2, (5, 6)).Flat(6).Enemy("plant", 3);
        c.Flat(14).HollowColumn(1, 5, 3, 2).Hanging(5, 8, 3).Column(10, 4, 2);
        c.Gap(8).Leaper(4).Flat(6);
        return c.End();
    }

    static Map L24_LastKeep()
    {
        var c = new Course(24, Theme.Castle, 2424).Start();
        c.title = "The Last Keep";
        c.idea = "a falling ledge across lava under a stalactite that drops as the player boards it";
        c.Flat(10).Blocks(4, "m");
        c.LavaPit(4).MagmaBall(1).Flat(6).Enemy("bomb", 3).LavaPit(4).Leaper(2).Flat(8).Enemy("spike", 5).Stalactite(3);
        c.Flat(8).Spikes(1, 4).Ledge(0, 6, 3).Coins(0, 6, 4);
        c.LavaPit(5).Step(-2, 5).LavaPit(5).Step(2, 8).Enemy("plant", 4);
        c.Flat(16).HollowColumn(2, 3, 3, 2).Spikes(7, 3).Enemy("shell", 13);
        c.Flat(14).Checkpoint(1).LavaWall(8, 4, 3, -90f);
        c.LavaPit(4).MagmaBall(2).Flat(5).LavaPit(4).Flat(5).LavaPit(4).MagmaBall(1).Flat(8).Enemy("mushroom", 4).Crawler(1, 2, 5, 2);
        c.Flat(16).Enemy("bomb", 3).Enemy("spike", 7).Enemy("shell", 11).Enemy("mushroom", 14);
        // Ledges at 2-4, 7-9 and 12-14 carry the player over sixteen columns of lava. The middle
        // one is two higher than its neighbours.
        c.LavaPit(16).Ledge(2, 3, 3).Ledge(7, 3, 5).Ledge(12, 3, 3).Flat(10).Coins(-9, 3, 7);
        // The pit of 8 is the idea's stretch: the stalactite hangs at column 3, next to the
        // falling platform's start at 2. Shift them together, or the drop no longer threatens a
        // player who boards.
        c.Stairs(4).LavaPit(8).FallingPlatform(2, 1).Stalactite(3).Flat(10).Enemy("plant", 6).Stalactite(2).Stalactite(8);
        // The spikes fill columns 2-4 and 8-10. The three blocks take one column for each letter,
        // so they hang over 5-7, exactly the free floor between the beds.
        c.Flat(14).Spikes(2, 3).Spikes(8, 3).Blocks(5, "cMc");
        return c.End();
    }
}
