using System.Numerics;
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

public class MenuTests
{
    static FullGame Menu(KeyValueStore store = null, int levels = 3)
    {
        var g = FullGame.Create(Enumerable.Repeat("runway.tmx", levels).ToArray(), startScene: 0, store: store);
        g.Step(2);
        return g;
    }

    [Fact]
    public void An_empty_store_shows_zero_coins_and_only_the_first_level_playable()
    {
        var g = Menu();
        var manager = g.scene.FindObjectOfType<levelManager>();
        Assert.Equal("0", manager.coinText.text);
        g.Press("levelsMenu");
        g.Step();
        Assert.Equal("1", g.Find("lvl 1 number").GetComponent<Text>().text);
        Assert.Equal("", g.Find("lvl 2 number").GetComponent<Text>().text);
        Assert.Equal("level_locked", g.Find("lvl 2").GetComponent<Image>().sprite.name);
    }

    [Fact]
    public void The_level_select_hides_every_picture_of_the_main_view_its_frame_would_only_partly_cover()
    {
        var g = Menu();
        g.Press("levelsMenu");
        g.Step();
        var frame = g.Find("levelFrame").GetComponent<Image>();
        var panel = g.Find("levelPanel").transform;
        static bool Under(Transform t, Transform root) { for (; t != null; t = t.Parent) if (t == root) return true; return false; }
        static (Vector2 min, Vector2 max) Rect(UIElement e) => (e.CanvasPosition - e.size / 2f, e.CanvasPosition + e.size / 2f);
        List<string> PeekingOut()
        {
            var (fMin, fMax) = Rect(frame);
            return g.scene.Objects.Where(o => o.activeInHierarchy && !Under(o.transform, panel))
                .SelectMany(o => o.Components).OfType<Image>().Where(i => i.enabled && i.drawn && !i.fillsView && i.order < frame.order)
                .Where(i =>
                {
                    var (min, max) = Rect(i);
                    bool overlaps = min.X < fMax.X && max.X > fMin.X && min.Y < fMax.Y && max.Y > fMin.Y;
                    bool inside = min.X >= fMin.X && max.X <= fMax.X && min.Y >= fMin.Y && max.Y <= fMax.Y;
                    return overlaps && !inside;
                }).Select(i => i.gameObject.name).ToList();
        }

        Assert.Empty(PeekingOut());
        g.Press("exitLevelsMenu");
        g.Step();
        Assert.True(g.Find("title").activeInHierarchy, "the title comes back with the main view");
    }

    [Fact]
    public void A_locked_level_button_does_nothing()
    {
        var g = Menu();
        g.Press("levelsMenu");
        g.Step();
        g.Press("lvl 2");
        g.Step(60);
        Assert.Equal(0, g.scene.index);
        Assert.False(g.store.HasKey("currentLevel"));
        Assert.False(g.store.HasKey("xPosition"));
        Assert.Null(g.engine.Ads.Showing);
    }

    [Fact]
    public void Playing_a_level_clears_the_checkpoint_stores_the_level_and_starts_the_game_half_a_second_after_the_ad()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("completedLevels", 1);
        store.SetFloat("xPosition", 4);
        store.SetFloat("yPosition", 4);
        var g = Menu(store);
        g.Step(30); // the menu's ad has loaded
        g.Press("levelsMenu");
        g.Step();
        g.Press("lvl 2");
        g.Step();
        Assert.Equal(1, store.GetInt("currentLevel"));
        Assert.Equal(0f, store.GetFloat("xPosition"));
        Assert.NotNull(g.engine.Ads.Showing); // an ad was loaded, so it shows, and the menu holds still behind it
        g.Step(60);
        Assert.Equal(0, g.scene.index);
        g.KeyDown(Key.Escape);
        g.Step();
        Assert.Null(g.engine.Ads.Showing);
        int frames = g.StepUntil(() => g.scene.index == 1, 60);
        Assert.InRange(frames, 28, 31);
        g.Step();
        Assert.Equal("level 2", g.scene.FindObjectOfType<manager>().level.text);
    }

    [Fact]
    public void Pages_clamp_and_the_arrows_show_only_where_there_is_a_page_to_go_to()
    {
        var g = Menu();
        var menu = g.scene.FindObjectOfType<levelManager>();
        g.Press("levelsMenu");
        g.Step();
        Assert.Null(g.Find("leftLevelButton"));
        Assert.NotNull(g.Find("rightLevelButton"));
        g.Press("rightLevelButton");
        g.Step();
        Assert.Equal(1500f, menu.levels.transform.LocalPosition.Y);
        Assert.NotNull(g.Find("leftLevelButton"));
        Assert.NotNull(g.Find("rightLevelButton"));
        menu.rightLevelButton();
        menu.rightLevelButton(); // two presses before a frame step: clamped to the last page
        g.Step();
        Assert.Equal(2, menu.i);
        Assert.Equal(3000f, menu.levels.transform.LocalPosition.Y);
        Assert.Null(g.Find("rightLevelButton"));
        menu.i = -4;
        g.Step();
        Assert.Equal(0, menu.i);
        Assert.Equal(0f, menu.levels.transform.LocalPosition.Y);
        g.Press("exitLevelsMenu");
        g.Step();
        Assert.Null(g.Find("levelPanel"));
        Assert.NotNull(g.Find("mainButtons"));
        Assert.NotNull(g.Find("coinsPanel"));
    }

    [Fact]
    public void D_alone_deletes_nothing_and_D_with_its_confirmation_deletes_everything()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("coins", 120);
        store.SetInt("completedLevels", 2);
        var g = Menu(store);
        g.KeyDown(Key.D);
        g.Step();
        g.KeyUp(Key.D);
        Assert.NotNull(g.Find("deleteConfirmation"));
        g.KeyDown(Key.Space); // anything else keeps the progress
        g.Step();
        Assert.Null(g.Find("deleteConfirmation"));
        Assert.Equal(120, store.GetInt("coins"));
        Assert.DoesNotContain("deleted", g.Log);

        g.KeyUp(Key.Space);
        g.Tap(Key.D);
        g.KeyDown(Key.D);
        g.Step();
        Assert.False(store.HasKey("coins"));
        Assert.False(store.HasKey("completedLevels"));
        Assert.Contains("deleted", g.Log);
        // What is on screen changes only when the menu is loaded again.
        Assert.Equal("120", g.scene.FindObjectOfType<levelManager>().coinText.text);
    }

    [Fact]
    public void The_confirmation_can_be_answered_with_its_buttons()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("coins", 9);
        var g = Menu(store);
        g.KeyDown(Key.D);
        g.Step();
        g.Press("confirmDelete");
        g.Step();
        Assert.False(store.HasKey("coins"));
        Assert.Single(g.Log, l => l == "deleted");
    }

    [Fact]
    public void The_coin_icon_spins_one_frame_every_fifth_of_a_second()
    {
        var g = Menu();
        var menu = g.scene.FindObjectOfType<levelManager>();
        var names = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            names.Add(menu.coin.sprite.name);
            g.Step(12);
        }
        Assert.Equal(new[] { "coin_icon_0", "coin_icon_1", "coin_icon_2", "coin_icon_3", "coin_icon_0" }, names);
    }

    static KeyValueStore LeftAtACheckpoint()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("completedLevels", 1);
        store.SetInt("currentLevel", 1);
        store.SetFloat("xPosition", 10);
        store.SetFloat("yPosition", -20.375f); // level 2's spawn height, 6.5 tiles on
        return store;
    }

    [Fact]
    public void Continue_shows_only_while_a_checkpoint_is_stored_and_takes_the_run_up_there_keeping_it()
    {
        var none = Menu();
        Assert.Null(none.Find("continueButton"));
        Assert.Equal("levelsMenu", none.engine.UI.Focused?.name);

        var store = LeftAtACheckpoint();
        var g = Menu(store);
        Assert.NotNull(g.Find("continueButton"));
        Assert.Equal("continueButton", g.engine.UI.Focused?.name);
        Assert.True(g.Find("continueButton").transform.Position.Y > g.Find("levelsMenu").transform.Position.Y);
        g.Tap(Key.Enter);
        Assert.InRange(g.StepUntil(() => g.scene.index == 1, 60), 25, 31);
        g.Step(20);
        Assert.Equal("level 2", g.manager.level.text);
        Assert.Equal(10f, g.player.transform.Position.X, 1);
        Assert.Equal(10f, store.GetFloat("xPosition"));
        Assert.Equal(-20.375f, store.GetFloat("yPosition"));
    }

    [Fact]
    public void Continue_after_everything_was_deleted_in_the_same_menu_does_nothing()
    {
        var store = LeftAtACheckpoint();
        var g = Menu(store);
        g.Tap(Key.D);
        g.Tap(Key.D);
        Assert.Contains("deleted", g.Log);
        g.Press("continueButton");
        g.Release("continueButton");
        g.Step(60);
        Assert.Equal(0, g.scene.index);
    }

    [Fact]
    public void Keyboard_navigation_moves_the_focus_and_enter_presses_the_focused_button()
    {
        var store = KeyValueStore.InMemory();
        var g = Menu(store);
        Assert.Equal("levelsMenu", g.engine.UI.Focused?.name); // the first view's first button, before any key
        g.KeyDown(Key.Down);
        g.Step();
        Assert.Equal("optionsButton", g.engine.UI.Focused?.name);
        g.KeyUp(Key.Down);
        g.KeyDown(Key.Up);
        g.Step();
        Assert.Equal("levelsMenu", g.engine.UI.Focused?.name);
        g.KeyUp(Key.Up);
        g.Tap(Key.Enter);
        Assert.NotNull(g.Find("levelPanel"));
        Assert.Equal("lvl 1", g.engine.UI.Focused?.name); // the level select opens on its first button
        g.Tap(Key.Right);
        Assert.Equal("lvl 2", g.engine.UI.Focused?.name);
        g.KeyDown(Key.Escape);
        g.Step();
        Assert.Null(g.Find("levelPanel"));
    }

    [Fact]
    public void A_locked_level_button_changes_nothing_and_makes_no_sound()
    {
        var g = Menu();
        g.Press("levelsMenu");
        g.Step();
        int clicks = g.engine.Audio.Played.Count(c => c == "ui_click");
        g.Press("lvl 2");
        g.Step(40);
        Assert.Equal(clicks, g.engine.Audio.Played.Count(c => c == "ui_click"));
        Assert.Equal(0, g.scene.index);
        g.Press("lvl 1");
        g.Step();
        Assert.Equal(clicks + 1, g.engine.Audio.Played.Count(c => c == "ui_click"));
    }

    [Fact]
    public void The_delete_question_opens_on_keep_and_the_arrow_keys_move_between_its_answers()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("coins", 5);
        var g = Menu(store);
        g.Tap(Key.D);
        Assert.Equal("cancelDelete", g.engine.UI.Focused?.name);
        g.Tap(Key.Right);
        Assert.NotNull(g.Find("deleteConfirmation")); // moving the focus is no answer
        Assert.Equal("confirmDelete", g.engine.UI.Focused?.name);
        g.KeyDown(Key.Enter);
        g.Step();
        Assert.False(store.HasKey("coins"));
    }
}
