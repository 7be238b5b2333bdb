/*
 * Walks through the disciple screens from home: creation, roster, details, the stamina warning and
 * the start of a run. Saved prepares the save before ReachHome, and what it puts there decides the
 * route, because an empty roster makes the creation panel open by itself. OpenRoster and
 * OpenForLevel lead to the same list in its two modes, and OpenDetails goes on from either. Checks
 * compare the screens with Roster and Data, the live save data, and a started run shows as a
 * requested battle or as the battle scene itself.
 */
using System.Numerics;
using Drussel;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Screens;

/// <summary>
/// Stamina runs through many of these tests: a disciple is created with 100, a normal start costs
/// 30, and below 30 the screens mark the shortage and ask first.
/// </summary>
public sealed class CharacterPanelTests : HomeScreensTestBase
{
    /// <summary>
    /// Given only to the very first disciple of an installation; a later creation on an empty
    /// roster goes without it.
    /// </summary>
    private const int FIRST_TRAIT = RoleCreateMgr.FIRST_ROLE_TRAIT;
    private const int TEST_TRAIT = RoleCreateMgr.TEST_ROLE_TRAIT;

    /// <summary>
    /// Replaces a field's content by real key strokes, as a player would. An empty text only clears
    /// the field.
    /// </summary>
    private void Retype(InputField field, string text)
    {
        TapOn(field);
        // The guard ends the loop after 20 presses, so a field that ignores the key fails a later
        // check instead of hanging the test. A content longer than 20 characters would not be
        // cleared completely.
        for (int guard = 0; field.Text.Length > 0 && guard < 20; guard++)
        {
            // A press, then a frame with the key up, so the next one counts as a press again.
            Host.Key(Key.Backspace);
            Host.RunFrames(2);
        }
        if (text.Length > 0) Host.Type(text);
        Host.RunFrames(1);
    }

    /// <summary>
    /// Opens the list for looking only: reached this way it is not in level mode, and its details
    /// offer no start button.
    /// </summary>
    private CharacterListPanel OpenRoster(HomePanel home)
    {
        Tap(home, "BtnRole");
        return OpenedPanel<CharacterListPanel>(UIID.CharacterListPanel);
    }

    /// <summary>
    /// The index is a place in list.items, not in the roster. In a long list the entries are
    /// recycled, so the two differ once it has been scrolled.
    /// </summary>
    private CharacterInfoPanel OpenDetails(CharacterListPanel list, int index)
    {
        TapOn(list.items[index].GetComponent<Button>()!);
        return OpenedPanel<CharacterInfoPanel>(UIID.CharacterInfoPanel);
    }

    /// <summary>Home, the level list, the second level, and the disciple list in level mode.</summary>
    private CharacterListPanel OpenForLevel(HomePanel home)
    {
        Tap(home, "BtnBattle");
        var levels = OpenedPanel<LevelListPanel>(UIID.LevelListPanel);
        // Index 1 is the second level, which also ends up as chooseLevel = 1 when the run starts.
        TapOn(levels.levelRoot!.SceneObject.GetComponentsInChildren<LevelListItem>()[1].GetComponent<Button>()!);
        return OpenedPanel<CharacterListPanel>(UIID.CharacterListPanel);
    }

    [Fact]
    public void The_first_disciple_is_named_by_the_player_and_its_start_brings_a_second_one_into_the_roster()
    {
        // Nothing has been saved before this, so the roster is empty and the creation panel opens
        // without a tap.
        ReachHome();
        var create = OpenedPanel<CharacterCreatePanel>(UIID.CharacterCreatePanel);
        Assert.True(Part<Transform>(create, "ObjFirst").SceneObject.ActiveSelf);
        Assert.False(Part<Transform>(create, "ObjRandomRole").SceneObject.ActiveSelf);
        Assert.False(create.familyInput!.ReadOnly);
        // What the roll shows: its names in the fields, its starting weapon, its figure and one line per trait.
        RoleTraitsData rolled = create.config!;
        // With both input fields open for editing, the rolled names are only a suggestion; they
        // are replaced further down.
        Assert.Equal(rolled.familyName, create.familyInput.Text);
        Assert.Equal(TDWeaponConfigTable.GetData(rolled.weapon)!.icon, create.weaponIcon!.Sprite!.Name);
        Assert.True(create.portrait!.IsValid);
        Assert.Contains(FIRST_TRAIT, rolled.lstTraits);
        // The lines must match the rolled traits in order as well as in number.
        Assert.Equal(rolled.lstTraits.Select(RoleViews.TraitName),
            create.traitsRoot!.SceneObject.GetComponentsInChildren<TraitsDecItem>().Select(t => t.title!.Value));

        Tap(create, "BtnRefresh");
        // A reroll builds a new config instead of changing the old one, so the reference held from
        // before can prove that it happened.
        Assert.NotSame(rolled, create.config);
        // A roll is only a proposal for the first disciple: nobody joins the roster until start or
        // close.
        Assert.Equal(0, Roster.LivingCount());
        Assert.Equal(create.config!.lstTraits.Count, create.traitsRoot!.SceneObject.GetComponentsInChildren<TraitsDecItem>().Count);

        Retype(create.familyInput, "王");
        Retype(create.nameInput!, "小川");
        Tap(create, "BtnStart");

        // The errors logged so far serve as the failure message, since a start that fails says why
        // only in the log.
        Assert.True(BattleRequested(), string.Join("\n", Errors));
        Assert.Equal(2, Roster.LivingCount());
        RoleSaveData first = Roster.saveDatas![0], second = Roster.saveDatas[1];
        Assert.Equal(("王", "小川"), (first.familyName, first.name));
        Assert.Equal((int)first.id, (int)Roster.chooseRoleId);
        // 100 less the 30 for the start. The companion that never went into the run still has the
        // full 100 below.
        Assert.Equal(70.0, first.strength);
        Assert.Contains(FIRST_TRAIT, first.lstTraits!.Select(t => (int)t));
        Assert.Contains(TEST_TRAIT, second.lstTraits!.Select(t => (int)t));
        Assert.DoesNotContain(FIRST_TRAIT, second.lstTraits!.Select(t => (int)t));
        Assert.Equal(100.0, second.strength);
        // Set by the start, so a later creation on an empty roster no longer brings the trait or
        // the companion.
        Assert.Equal(1, SettingsStore.GetInt(RoleCreateMgr.FIRST_ROLE_KEY, 0));
        // Both the first disciple and the one it brought count as created but the first: the next costs 50.
        Assert.Equal(50, Roster.NextCreatePrice());
        AssertBattleWithNoHomePanelLeft();
    }

    /// <summary>Panels of the home screens, none of which may stay over a battle.</summary>
    private static readonly UIID[] HomeScreens =
    {
        UIID.HomePanel, UIID.LevelListPanel, UIID.CharacterListPanel, UIID.CharacterInfoPanel, UIID.CharacterCreatePanel,
        UIID.CharacterTipsPanel, UIID.CharacterTraitsPanel, UIID.EquipDataPanel,
    };

    /// <summary>
    /// Runs on until the log shows that the battle scene was entered, then looks for leftovers.
    /// Call it only after a start has been tapped, or the wait runs out.
    /// </summary>
    private void AssertBattleWithNoHomePanelLeft()
    {
        Assert.True(RunUntilLine("Enter Scene:Battle", 4000), "battle scene not reached");
        // Home panels may need a few frames to close after the change of scene, so they are not
        // looked for at once.
        Host.RunFrames(3);
        Assert.All(HomeScreens, id => Assert.Null(UIMgr.S.FindPanel(id)));
        Assert.NotNull(UIMgr.S.FindPanel(UIID.BattlePanel));
    }

    [Fact]
    public void A_run_started_from_the_creation_panel_reaches_the_battle_with_no_home_panel_left_over_it()
    {
        // The second disciple has to be bought, and with one in the roster the price is 10, so 100
        // coins are plenty.
        Saved(d => d.AddCoin(new Drussel.BigInteger(100L)));
        HomePanel home = ReachHome();
        // The first disciple's creation opens by itself; closing it keeps the disciple.
        Tap(OpenedPanel<CharacterCreatePanel>(UIID.CharacterCreatePanel), "BtnClose");
        // The same kind of panel is opened twice in this test, so the first one must be gone
        // before the roster opens the second.
        Assert.Null(Panel<CharacterCreatePanel>(UIID.CharacterCreatePanel));
        // A bought one's creation, from the roster, starts the run.
        CharacterListPanel list = OpenRoster(home);
        Tap(list, "ObjCreate");
        Tap(OpenedPanel<CharacterCreatePanel>(UIID.CharacterCreatePanel), "BtnStart");
        // This route stacks home, roster and creation panel on top of one another, and the start
        // has to clear them all.
        AssertBattleWithNoHomePanelLeft();
    }

    [Fact]
    public void A_later_first_creation_after_the_roster_emptied_adds_only_one_disciple()
    {
        // The flag says that the first creation has already happened, while the roster is left
        // empty: the state after the last disciple is gone.
        SettingsStore.SetInt(RoleCreateMgr.FIRST_ROLE_KEY, 1);
        ReachHome();
        var create = OpenedPanel<CharacterCreatePanel>(UIID.CharacterCreatePanel);
        // The panel still treats it as a first creation, because that depends on the empty roster;
        // the special trait depends on the flag.
        Assert.True(create.isFirst);
        Assert.DoesNotContain(FIRST_TRAIT, create.config!.lstTraits);

        Tap(create, "BtnStart");

        Assert.True(BattleRequested());
        // Without the flag a companion would join here and make it two.
        Assert.Equal(1, Roster.LivingCount());
        Assert.Equal(70.0, Roster.saveDatas![0].strength);
    }

    /// <summary>
    /// The text cuts the fraction off, while the mark goes by the number itself: 29.5 reads 29 and
    /// is marked, exactly 30 is not. A forced run can leave a negative value, which is shown as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(29.5, "29/100", true)]
    [InlineData(-1.0, "-1/100", true)]
    [InlineData(30.0, "30/100", false)]
    public void An_entry_shows_the_stamina_cut_to_a_whole_number_and_marks_it_below_thirty(double strength, string shown, bool marked)
    {
        Saved(d => AddRole(d, "林", "远", strength));
        CharacterListPanel list = OpenRoster(ReachHome());

        Assert.Equal((shown, marked), (list.items[0].strengthText!.Value, list.items[0].strengthTips!.ActiveSelf));
    }

    [Fact]
    public void Closing_the_first_creation_keeps_the_disciple_and_an_empty_given_name_is_the_nameless_one()
    {
        HomePanel home = ReachHome();
        var create = OpenedPanel<CharacterCreatePanel>(UIID.CharacterCreatePanel);

        // Only the given name is cleared, so the placeholder must fill that part alone and the
        // rolled family name stays.
        Retype(create.nameInput!, "");
        Tap(create, "BtnClose");

        Assert.Null(Panel<CharacterCreatePanel>(UIID.CharacterCreatePanel));
        Assert.Equal(1, Roster.LivingCount());
        Assert.Equal(CharacterCreatePanel.NO_NAME, Roster.saveDatas![0].name);
        Assert.Equal(create.config!.familyName, Roster.saveDatas[0].familyName);
        Assert.Equal("1/20", home.roleCountText!.Value);
        // Closing keeps the disciple but is no start, so the first-run flag stays unset.
        Assert.Equal(0, SettingsStore.GetInt(RoleCreateMgr.FIRST_ROLE_KEY, 0));
        Assert.Null(Panel<CharacterListPanel>(UIID.CharacterListPanel));
    }

    [Fact]
    public void A_bought_disciple_joins_the_roster_with_the_payment_and_a_reroll_rewrites_it_in_place()
    {
        // One saved disciple keeps the first creation from opening, so the roster button can be
        // reached straight away.
        Saved(d => AddRole(d, "林", "远"));
        HomePanel home = ReachHome();
        CharacterListPanel list = OpenRoster(home);
        Assert.False(list.isLevelMap);
        Assert.Single(list.items);
        Assert.Equal("林远", list.items[0].nameText!.Value);
        Assert.True(list.createSlot!.ActiveSelf);
        // The slot for creating stays the last child, which keeps it behind the last disciple in
        // the layout.
        Assert.Equal(list.createSlot.Transform.Parent!.ChildCount - 1, list.createSlot.Transform.SiblingIndex);
        // The price goes by the number of living disciples: 10 with one, 50 with two.
        Assert.Equal("10", TextOf(list, "TxtCreateRolePrice"));

        Tap(list, "ObjCreate");
        Assert.Contains(CharacterListPanel.MSG_NO_COINS, Toasts());
        Assert.Equal(1, Roster.LivingCount());
        // Some frames pass before the panel is looked for, so one that was wrongly requested would
        // have had time to open.
        Host.RunFrames(5);
        Assert.Null(Panel<CharacterCreatePanel>(UIID.CharacterCreatePanel));

        // Coins go straight into the live data while the list is open; the next tap has to see
        // them without the list being opened again.
        Data.AddCoin(new Drussel.BigInteger(100L));
        PlayerInfoMgr.Save(true);
        Tap(list, "ObjCreate");
        // Paid and joined in the one step, and marked for the next save.
        Assert.Equal("90", Data.GetCoins().ToString());
        Assert.Equal(2, Roster.LivingCount());
        Assert.True(Data.GetIsDataDirty());
        var create = OpenedPanel<CharacterCreatePanel>(UIID.CharacterCreatePanel);
        Assert.False(create.isFirst);
        Assert.True(Part<Transform>(create, "ObjRandomRole").SceneObject.ActiveSelf);
        RoleSaveData bought = Roster.saveDatas![1];
        // A bought disciple is in the roster before its panel opens, and the panel holds on to it
        // by id. That id is what lets a reroll find the entry to rewrite.
        Assert.Equal((int)bought.id, create.roleId);
        Assert.Equal(bought.name, TextOf(create, "TxtName"));

        Tap(create, "BtnRefresh");
        RoleSaveData rerolled = Roster.saveDatas[1];
        // The save object is replaced but the id, the place in the roster and the coins stay, so a
        // reroll is free and adds nobody. Whoever still holds the old object now has stale data.
        Assert.NotSame(bought, rerolled);
        Assert.Equal((int)bought.id, (int)rerolled.id);
        Assert.Equal(2, Roster.LivingCount());
        Assert.Equal("90", Data.GetCoins().ToString());
        Assert.Equal(rerolled.name, TextOf(create, "TxtName"));

        // The application ends with the creation panel open: its quit save keeps the coins and the disciple.
        Host.Quit();
        // After the restart the data is loaded anew, so the values below come from what the quit
        // wrote and not from objects left in memory.
        Restart();
        PlayerInfoMgr.Load();
        Assert.Equal("90", PlayerInfoMgr.data!.GetCoins().ToString());
        Assert.Equal(2, PlayerInfoMgr.data.roleDatas!.LivingCount());
        Assert.Equal(rerolled.allNameOf(), PlayerInfoMgr.data.roleDatas.saveDatas![1].allNameOf());
    }

    [Fact]
    public void Closing_a_bought_disciple_keeps_that_one_and_the_list_shows_its_last_roll()
    {
        Saved(d =>
        {
            AddRole(d, "林", "远");
            d.AddCoin(new Drussel.BigInteger(100L));
        });
        HomePanel home = ReachHome();
        CharacterListPanel list = OpenRoster(home);
        Tap(list, "ObjCreate");
        var create = OpenedPanel<CharacterCreatePanel>(UIID.CharacterCreatePanel);
        Tap(create, "BtnRefresh");
        Tap(create, "BtnClose");

        Assert.Null(Panel<CharacterCreatePanel>(UIID.CharacterCreatePanel));
        Assert.Equal(2, Roster.LivingCount());
        Assert.Equal(2, list.items.Count);
        Assert.Equal(Roster.saveDatas![1].familyName + Roster.saveDatas[1].name, list.items[1].nameText!.Value);
        // Rerolling replaces the save object, so the entry has to take over the new one; the right
        // name on an old object would not be enough.
        Assert.Same(Roster.saveDatas[1], list.items[1].saveData);
        Assert.Equal("50", TextOf(list, "TxtCreateRolePrice"));
        Assert.Equal("2/20", home.roleCountText!.Value);
        Assert.Equal(list.createSlot!.Transform.Parent!.ChildCount - 1, list.createSlot.Transform.SiblingIndex);
    }

    [Fact]
    public void Starting_from_a_bought_disciple_sends_that_disciple_into_the_run()
    {
        Saved(d =>
        {
            // A stamina of 10 could not pay for a start, so it also shows that the cost is not
            // asked of the disciple who stays home.
            AddRole(d, "林", "远", strength: 10);
            d.AddCoin(new Drussel.BigInteger(100L));
        });
        // With the flag set this start brings no companion, and the count below stays at the saved
        // one plus the bought one.
        SettingsStore.SetInt(RoleCreateMgr.FIRST_ROLE_KEY, 1);
        HomePanel home = ReachHome();
        CharacterListPanel list = OpenRoster(home);
        Tap(list, "ObjCreate");
        var create = OpenedPanel<CharacterCreatePanel>(UIID.CharacterCreatePanel);
        Tap(create, "BtnStart");

        Assert.True(BattleRequested());
        Assert.Equal(2, Roster.LivingCount());
        RoleSaveData bought = Roster.saveDatas![1];
        Assert.Equal((int)bought.id, (int)Roster.chooseRoleId);
        Assert.Equal(70.0, bought.strength);
        // Together with the 70 above this shows that only the chosen disciple paid.
        Assert.Equal(10.0, Roster.saveDatas[0].strength);
    }

    [Fact]
    public void A_full_roster_hides_the_create_slot()
    {
        Saved(d =>
        {
            // Twenty is the roster's limit when nothing else is set, as the 20/20 on home
            // confirms; the index in the given name keeps the disciples apart.
            for (int i = 0; i < 20; i++) AddRole(d, "林", "远" + i);
        });
        HomePanel home = ReachHome();
        Assert.Equal("20/20", home.roleCountText!.Value);
        CharacterListPanel list = OpenRoster(home);

        Assert.False(list.createSlot!.ActiveSelf);
        // A price is still worked out for a full roster, though there is no slot left to pay it
        // at.
        Assert.Equal(1000, Roster.NextCreatePrice());
    }

    [Fact]
    public void A_long_roster_keeps_entries_only_in_and_next_to_the_view_and_scrolling_shows_every_disciple_in_order()
    {
        Saved(d =>
        {
            // The limit is raised above the 40 disciples, so all of them fit and the slot for
            // creating still appears at the end.
            d.roleDatas!.maxRoleCount = 60;
            for (int i = 0; i < 40; i++) AddRole(d, "林", "远" + i);
        });
        CharacterListPanel list = OpenRoster(ReachHome());
        ScrollRect scroll = list.SceneObject.GetComponentInChildren<ScrollRect>()!;
        RectTransform content = scroll.Content!;
        // Past the panel's opening animation.
        Host.RunSeconds(1f);
        // Forty disciples, yet only a handful of entries: the list builds what the view needs and
        // a little around it, then reuses those while scrolling.
        Assert.InRange(list.items.Count, 5, 9);
        Assert.Equal("林远0", list.items[0].nameText!.Value);

        // Where a row sits in the content: every disciple at its own row, however the entries were recycled.
        float Row(RoleItem item) => content.WorldRect.YMax - ((RectTransform)item.Transform).WorldRect.YMax;
        // The first two rows give the start and the pitch, from which the place of any other row
        // follows.
        float top = Row(list.items[0]);
        float step = Row(list.items[1]) - top;
        // A pitch near zero would mean that the rows lie on one another, and the position check
        // below would prove nothing.
        Assert.True(MathF.Abs(step) > 100f);
        var seen = new HashSet<string>();
        // Ends when the last disciple has been shown; the limit of 400 frames only keeps a list
        // that does not scroll from looping forever.
        for (int frame = 0; frame < 400 && !seen.Contains("林远39"); frame++)
        {
            // 97 units a frame is less than the pitch of a row, which is over 100, so no row can
            // be jumped over between two looks.
            content.AnchoredPosition += new Vector2(0f, 97f);
            Host.RunFrames(1);
            foreach (RoleItem shown in list.items)
            {
                seen.Add(shown.nameText!.Value);
                // The number in the name equals the roster index. Disciple 10 must therefore lie
                // ten pitches below disciple 0, whichever entry happens to show it.
                Assert.Equal(top + step * RoleNumber(shown), Row(shown), tolerance: 1f);
            }
        }
        // Names are collected in a set, so 40 means that every disciple was seen and none was
        // replaced by a repeat of another.
        Assert.Equal(40, seen.Count);
        Assert.True(list.createSlot!.ActiveInHierarchy);

        // A tap on a recycled entry (one in the view) opens the disciple it shows now.
        RoleItem tapped = list.items[2];
        CharacterInfoPanel info = OpenDetails(list, 2);
        // The entry served other disciples before, so a tap handler still bound to an earlier one
        // would open the wrong details.
        Assert.Equal(tapped.saveData!.id, info.saveData!.id);
    }

    /// <summary>
    /// Reads the number behind the common name, so 林远12 gives 12. Only works for the disciples of
    /// the long roster test, whose given names end in their index.
    /// </summary>
    private static int RoleNumber(RoleItem item) => int.Parse(item.nameText!.Value["林远".Length..], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_unlock_grid_pairs_each_weapon_with_its_super_weapon_and_starts_the_passives_on_a_new_row()
    {
        Saved(d =>
        {
            RoleSaveData role = AddRole(d, "林", "远");
            // Two passives and one super weapon are unlocked on top of what a new disciple has, so
            // locked, unlocked and missing partners all appear in one grid.
            role.UnlockPassive(200001);
            role.UnlockPassive(200002);
            role.UnlockSuper(100106);
            RoleSaveData bare = AddRole(d, "空", "手");
            // Weapons and their levels are kept in two lists side by side, so both are emptied
            // together.
            bare.lstUnlcokWeapon!.Clear();
            bare.lstUnlcokWeaponLevel!.Clear();
        });
        HomePanel home = ReachHome();
        CharacterListPanel list = OpenRoster(home);
        CharacterInfoPanel info = OpenDetails(list, 0);

        // 100003 (its super weapon 100103 still locked), 100006 (none), 100007 (its super weapon 100106 unlocked).
        IReadOnlyList<EquipItem> cells = info.cells;
        Assert.Equal(12, cells.Count);
        // Empty cells count as 0. Three weapons with their partners take cells 0 to 5, the
        // passives begin at 6, and cells 8 to 11 only fill up the grid.
        Assert.Equal(new[] { 100003, 100103, 100006, 0, 100007, 100106, 200001, 200002, 0, 0, 0, 0 },
            cells.Select(c => c.isEmpty ? 0 : c.id));
        Assert.Equal((1f, true, false), Look(cells[0]));
        // A locked super weapon keeps its place and its icon but is dimmed, cannot be tapped and
        // carries the lock.
        Assert.Equal((EquipItem.LOCKED_ALPHA, false, true), Look(cells[1]));
        Assert.Equal((1f, true, false), Look(cells[5]));
        // A passive is drawn in full like an unlocked weapon, but it does not answer taps.
        Assert.Equal((1f, false, false), Look(cells[6]));
        // A weapon without a super weapon leaves an empty cell beside it, which still shows the
        // lock.
        Assert.True(cells[3].lockMark!.ActiveSelf);
        Assert.Equal("icon_w_sanmei", cells[1].icon!.Sprite!.Name);
        Assert.Equal("icon_p_huichun", cells[6].icon!.Sprite!.Name);
        // Counting the components on the panel as well shows that no spare cell is left in the
        // grid beyond those listed.
        Assert.Equal(12, info.SceneObject.GetComponentsInChildren<EquipItem>().Count);
        Assert.False(Part<Button>(info, "BtnStart").SceneObject.ActiveSelf);

        TapOn(cells[4].button!);
        // Either outcome proves that the tap asked for the detail: the panel is there, or its
        // failed load is in the log.
        Assert.True(Host.RunUntil(() => Errors.Any(e => e.StartsWith("Failed to Load Panel, UIID:20", StringComparison.Ordinal))
            || UIMgr.S.FindPanel(UIID.EquipDataPanel) != null, 60));

        UIMgr.S.ClosePanelAsUIID(UIID.EquipDataPanel);
        // The detail frame lies over the close button until it has gone.
        Host.RunFrames(2);
        Tap(info, "BtnClose");
        Assert.Null(Panel<CharacterInfoPanel>(UIID.CharacterInfoPanel));
        info = OpenDetails(list, 1);
        // The same panel now shows a disciple who has nothing, so no cell of the one shown before
        // may remain.
        Assert.Empty(info.cells);
    }

    /// <summary>
    /// Gathers opacity, whether a tap is accepted and the lock mark, so the look of a cell is
    /// compared as one value.
    /// </summary>
    private static (float, bool, bool) Look(EquipItem cell) => (cell.icon!.Color.A, cell.button!.Interactable, cell.lockMark!.ActiveSelf);

    [Fact]
    public void Details_show_the_disciple_and_their_tabs_and_buttons_answer()
    {
        // 29.5 is cut to 29 in both places and lies under 30, so the warning mark is due in the
        // list and in the details alike.
        Saved(d => AddRole(d, "林", "远", 29.5, 1000001, 1000101));
        HomePanel home = ReachHome();
        CharacterListPanel list = OpenRoster(home);
        RoleItem entry = list.items[0];
        Assert.Equal("29/100", entry.strengthText!.Value);
        Assert.True(entry.strengthTips!.ActiveSelf);
        Assert.True(entry.portrait!.IsValid);
        // The names follow the order of the trait ids in the save.
        Assert.Equal(new[] { "试炼者", "清秀" }, ShownTraits(entry.traitsRoot!));

        CharacterInfoPanel info = OpenDetails(list, 0);
        Assert.Equal("林远", info.nameText!.Value);
        Assert.Equal("29/100", info.strengthText!.Value);
        Assert.True(info.strengthTips!.ActiveSelf);
        Assert.Equal("icon_w_feibiao", info.weaponIcon!.Sprite!.Name);
        Assert.Equal(new[] { "试炼者", "清秀" }, ShownTraits(info.traitsRoot!));
        // The bag is the page shown on opening. The tabs switch exactly one of the two pages on,
        // so both states are checked.
        Assert.True(info.bagPage!.ActiveSelf);
        Assert.False(info.weaponPage!.ActiveSelf);
        Assert.NotNull(UIMgr.S.FindPanel(EngineUI.MaskPanel));

        Tap(info, "BtnWeapon");
        Assert.False(info.bagPage.ActiveSelf);
        Assert.True(info.weaponPage.ActiveSelf);
        Tap(info, "BtnWork");
        // The work button has no page of its own; it only answers with a short message.
        Assert.Contains(CharacterInfoPanel.MSG_WORK, Toasts());
        Tap(info, "BtnBag");
        Assert.True(info.bagPage.ActiveSelf);

        Tap(info, "BtnTraitsInfo");
        var traits = OpenedPanel<CharacterTraitsPanel>(UIID.CharacterTraitsPanel);
        var rows = Enumerable.Range(0, traits.rowRoot!.ChildCount).Select(i => traits.rowRoot.GetChild(i)).ToList();
        Assert.Equal(2, rows.Count);
        TDRoleTraitsConfig row = TDRoleTraitsConfigTable.GetData(1000101)!;
        // The second row belongs to the second saved trait, 1000101, so text and order are checked
        // against the table in one go.
        Assert.Equal((row.name, row.dec, row.decPs),
            (RowText(rows[1], "name"), RowText(rows[1], "dec1"), RowText(rows[1], "dec2")));
        Tap(traits, "BtnClose");
        Assert.Null(Panel<CharacterTraitsPanel>(UIID.CharacterTraitsPanel));
        // Closing the traits must leave the details beneath them open.
        Assert.NotNull(Panel<CharacterInfoPanel>(UIID.CharacterInfoPanel));
    }

    [Fact]
    public void Full_stamina_and_four_character_traits_sit_on_one_line_with_room_in_the_list_and_the_details()
    {
        // Picks wide content on purpose: a family name of two characters, the longest stamina text
        // and three traits side by side.
        Saved(d => AddRole(d, "欧阳", "远", 100, 1000002, 1000201, 1000208));
        HomePanel home = ReachHome();
        CharacterListPanel list = OpenRoster(home);
        RoleItem entry = list.items[0];
        AssertRoomy(entry.strengthText!, 0f);
        Assert.Equal(3, ShownTraits(entry.traitsRoot!).Count);
        // The chips need 8 units of air on each side, while the stamina text only has to fit its
        // box.
        foreach (Text chip in entry.traitsRoot!.SceneObject.GetComponentsInChildren<Text>()) AssertRoomy(chip, 8f);

        CharacterInfoPanel info = OpenDetails(list, 0);
        Assert.Equal("100/100", info.strengthText!.Value);
        AssertRoomy(info.strengthText, 0f);
        foreach (Text chip in info.traitsRoot!.SceneObject.GetComponentsInChildren<Text>()) AssertRoomy(chip, 8f);
        // The chips end before the traits button beside them.
        Engine.Rendering.Rect chips = ((RectTransform)info.traitsRoot).WorldRect;
        Assert.True(chips.XMax < Part<RectTransform>(info, "BtnTraitsInfo").WorldRect.XMin);
    }

    /// <summary>The label lays out on one line, its own box wide enough with a margin on each side (canvas units).</summary>
    private static void AssertRoomy(Text text, float margin)
    {
        float box = text.RectTransform.Rect.Width;
        Assert.Equal(1, text.LastLayout.LineCount);
        // The margin counts twice, so with 8 a text of 60 needs a box of at least 76. The line
        // count is checked first, since a wrapped text could be narrow enough and still be wrong.
        Assert.True(text.LastLayout.Width + 2f * margin <= box, "\"" + text.Value + "\" is " + text.LastLayout.Width + " wide in " + box);
    }

    /// <summary>
    /// The row must have a child of this name with a text on it; a missing one throws and so fails
    /// the test.
    /// </summary>
    private static string RowText(Transform row, string child) => row.Find(child)!.SceneObject.GetComponent<Text>()!.Value;

    private static List<string> ShownTraits(Transform root)
    {
        var names = new List<string>();
        // Hidden children are skipped, so chips that are switched off do not count as traits. The
        // names come in child order.
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).SceneObject.ActiveSelf) names.Add(root.GetChild(i).SceneObject.GetComponentInChildren<Text>()!.Value);
        return names;
    }

    /// <summary>
    /// Exactly 30 is enough and leaves 0, the lowest stamina with which a start passes without a
    /// warning; 100 leaves 70.
    /// </summary>
    [Theory]
    [InlineData(30.0, 0.0)]
    [InlineData(100.0, 70.0)]
    public void A_start_with_enough_stamina_spends_it_and_changes_to_the_battle(double strength, double left)
    {
        Saved(d =>
        {
            // Someone else stands first in the roster, so a start that always took the first
            // disciple would fail the check of the chosen id.
            AddRole(d, "林", "远");
            AddRole(d, "周", "全", strength);
        });
        HomePanel home = ReachHome();
        CharacterListPanel list = OpenForLevel(home);
        CharacterInfoPanel info = OpenDetails(list, 1);
        Assert.False(info.strengthTips!.ActiveSelf);

        Tap(info, "BtnStart");

        Assert.True(BattleRequested());
        Assert.Equal((int)Roster.saveDatas![1].id, (int)Roster.chooseRoleId);
        Assert.Equal(left, Roster.saveDatas[1].strength);
        Assert.Equal(1, (int)Data.chooseLevel);
        // The panels of the home screens are given a few frames to close before they are looked
        // for.
        Host.RunFrames(3);
        foreach (UIID id in new[] { UIID.HomePanel, UIID.LevelListPanel, UIID.CharacterListPanel, UIID.CharacterInfoPanel })
            Assert.Null(UIMgr.S.FindPanel(id));
    }

    [Fact]
    public void Short_stamina_warns_first_and_the_forced_run_sets_it_to_minus_one()
    {
        // One point short of the cost, the closest whole number that still has to bring up the
        // warning.
        Saved(d => AddRole(d, "林", "远", 29.0));
        HomePanel home = ReachHome();
        CharacterListPanel list = OpenForLevel(home);
        CharacterInfoPanel info = OpenDetails(list, 0);
        // The list was reached through a level, so the button is offered even with too little
        // stamina; the warning comes only on the tap.
        Assert.True(Part<Button>(info, "BtnStart").SceneObject.ActiveSelf);

        Tap(info, "BtnStart");
        var tips = OpenedPanel<CharacterTipsPanel>(UIID.CharacterTipsPanel);
        // The warning alone costs nothing; stamina changes only when the run is confirmed.
        Assert.Equal(29.0, Roster.saveDatas![0].strength);
        Tap(tips, "BtnClose");
        Assert.Null(Panel<CharacterTipsPanel>(UIID.CharacterTipsPanel));
        Assert.NotNull(Panel<CharacterInfoPanel>(UIID.CharacterInfoPanel));
        // Backing out must not have set a change of scene going behind the warning.
        Assert.False(SceneLogicMgr.S.isLoading);

        Tap(info, "BtnStart");
        tips = OpenedPanel<CharacterTipsPanel>(UIID.CharacterTipsPanel);
        Tap(tips, "BtnStart");

        Assert.True(BattleRequested());
        // A forced run ends at -1, below zero, so the disciple is still marked as short of stamina
        // afterwards.
        Assert.Equal(-1.0, Roster.saveDatas[0].strength);
        Host.RunFrames(3);
        Assert.Null(UIMgr.S.FindPanel(UIID.CharacterTipsPanel));
    }
}

/// <summary>
/// Joins family and given name in the order the list shows them, so two disciples can be compared
/// by one text across a restart.
/// </summary>
internal static class RoleNames
{
    public static string allNameOf(this RoleSaveData role) => role.familyName + role.name;
}
