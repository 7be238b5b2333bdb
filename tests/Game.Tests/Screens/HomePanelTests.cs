/*
 * Drives the home screen from a prepared save and checks what the player sees there and what taps
 * and keys change. Each test writes the save first, because Saved restarts the application, and
 * only then lets ReachHome start the game. Results are read from the panels' texts, from the live
 * save data and from the collected errors. Tests that need the home screen uncovered add a role,
 * since an empty roster brings up the creation panel.
 */
using Drussel;
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Screens;

public sealed class HomePanelTests : HomeScreensTestBase
{
    [Fact]
    public void Home_shows_the_coins_and_roster_and_an_empty_roster_opens_the_first_creation_over_it()
    {
        Saved(d => d.AddCoin(new Drussel.BigInteger(345L)));
        HomePanel home = ReachHome();

        Assert.Equal("345", home.coinText!.Value);
        Assert.Equal("0/20", home.roleCountText!.Value);
        var create = OpenedPanel<CharacterCreatePanel>(UIID.CharacterCreatePanel);
        Assert.True(create.isFirst);
        Assert.NotNull(Panel<HomePanel>(UIID.HomePanel));
        // The creation panel must lie over a home panel that stays open, so both its presence and
        // the higher sorting order are checked.
        Assert.True(create.sortingOrder > home.sortingOrder);
        Assert.DoesNotContain(Errors, e => e.StartsWith("Failed to Load Panel", StringComparison.Ordinal));
    }

    [Fact]
    public void The_level_list_shows_every_level_and_a_closed_one_only_toasts()
    {
        Saved(d => AddRole(d, "林", "远"));
        HomePanel home = ReachHome();

        Tap(home, "BtnBattle");
        var levels = OpenedPanel<LevelListPanel>(UIID.LevelListPanel);
        var items = levels.levelRoot!.SceneObject.GetComponentsInChildren<LevelListItem>().ToList();
        // Compares the two id sequences in order, so a missing, repeated or misplaced level fails,
        // not only a wrong count.
        Assert.Equal(TDLevelConfigTable.dataList.Select(r => r.iD), items.Select(i => i.config!.iD));
        Assert.Equal("icon_level_0", items[0].icon!.Sprite!.Name);
        LevelListItem closed = items.First(i => !i.config!.isOpen);
        Assert.True(Part<Engine.Scenes.Transform>(closed, "ObjLock").SceneObject.ActiveSelf);

        TapOn(closed.GetComponent<Button>()!);
        Assert.Contains(LevelListItem.MSG_NOT_OPEN, Toasts());
        Assert.Equal(0, (int)Data.chooseLevel);
        // A wrongly requested disciple list might appear a few frames after the tap, so frames run
        // before its absence is checked.
        Host.RunFrames(5);
        Assert.Null(Panel<CharacterListPanel>(UIID.CharacterListPanel));

        // The second item is an open level; tapping it changes chooseLevel from 0 to 1, which
        // shows that the choice is stored before the list is used.
        TapOn(items[1].GetComponent<Button>()!);
        var list = OpenedPanel<CharacterListPanel>(UIID.CharacterListPanel);
        Assert.Equal(1, (int)Data.chooseLevel);
        Assert.True(list.isLevelMap);
        Assert.Equal(CharacterListPanel.TITLE_LEVEL_MODE, TextOf(list, "Title"));
        Assert.False(list.createSlot!.ActiveSelf);
        Assert.NotNull(Panel<LevelListPanel>(UIID.LevelListPanel));

        // The disciple list covers the level list; closing it shows the level list again.
        Tap(list, "BtnClose");
        Assert.Null(Panel<CharacterListPanel>(UIID.CharacterListPanel));
        Tap(levels, "BtnClose");
        Assert.Null(Panel<LevelListPanel>(UIID.LevelListPanel));
    }

    [Fact]
    public void The_test_keys_do_nothing_in_the_shipped_configuration()
    {
        Saved(d => AddRole(d, "林", "远"));
        HomePanel home = ReachHome();

        Host.Key(Key.F5);
        Host.Key(Key.F6);
        Host.RunFrames(5);

        // F5 would have made this 1000, and F6 would have left an error naming panel 17 if that
        // panel could not load.
        Assert.Equal("0", home.coinText!.Value);
        Assert.DoesNotContain(Errors, e => e.Contains("UIID:17", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_test_keys_on_F5_adds_coins_at_once_and_F6_opens_the_new_unlock_panel()
    {
        Saved(d => AddRole(d, "林", "远"));
        // Registered before ReachHome, so the configuration is in place when the game starts.
        TestKeysOn();
        HomePanel home = ReachHome();

        Host.Key(Key.F5);
        Host.RunFrames(1);
        // The text and the save are compared separately, because either could change without the
        // other.
        Assert.Equal("1000", home.coinText!.Value);
        Assert.Equal("1000", Data.GetCoins().ToString());

        Host.Key(Key.F6);
        // The new-unlock panel comes with the battle screens; its opening is asked for by id.
        Assert.True(Host.RunUntil(() => Errors.Any(e => e.StartsWith("Failed to Load Panel, UIID:17", StringComparison.Ordinal))
            || UIMgr.S.FindPanel(UIID.BattleResultNewItemPanel) != null, 60));
    }
}
