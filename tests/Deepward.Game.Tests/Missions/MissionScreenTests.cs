/*
 * Plays the mission screen inside a running game scene, from the rows and the banner to the
 * payment of rewards. MissionWorld starts the game on a store that a test may seed first, since
 * groups, progress and the followed mission are read from it at start. A test then taps buttons,
 * upgrades rooms or calls MissionRewards.Pay, and runs frames or seconds before checking, because
 * flying rewards and the banner's text need game time. Restart starts the game again on what was
 * stored, which shows what was saved and that nothing is paid twice.
 */
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Missions;
using Deepward.Game.Missions.Tutorial;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Tests.Missions;

public class MissionScreenTests
{
    /// <summary>
    /// The screen is not switched off when hidden: its object stays active and is moved to
    /// HiddenPosition. The claim button stays hidden while 0 of 3 sub-missions are claimed.
    /// </summary>
    [Fact]
    public void ANewGame_ShowsTheFirstGroupsSubMissions_ParkedToTheLeft_AndTheButtonBringsTheScreenIn()
    {
        using var world = new MissionWorld();
        Assert.Equal(new[] { 2, 3, 4 }, world.RowIds);
        Assert.Equal(PopupMission.HiddenPosition, world.Screen.Owner.GetComponent<Deepward.Engine.Interface.UiRect>()!.AnchoredPosition);
        Assert.True(world.Screen.Owner.ActiveSelf);
        Assert.Equal("0/3", world.Screen.textProcess.Content);
        Assert.False(world.Screen.btClaim.ActiveSelf);

        // Goes through the button in the first mine's view with real pointer frames, so the wiring
        // from button to screen is tested too.
        world.Tap(GameManager.instance!.screen.listMineView[0].Find("Shaft/Content/MissionButton")!);

        Assert.True(world.Screen.IsShown);
        Assert.Contains(world.Screen.popupEntry.Owner, GameManager.instance!.currentPopup);
        Assert.Equal("Upgrade cell 1 in Mine 1 to level 10", world.Row(2).textName.Content);
        Assert.Equal("1/10", world.Row(2).textProcess.Content);
    }

    /// <summary>
    /// Both ways of closing must park the screen without deactivating it, because the rows have to
    /// go on receiving events. The room is opened at level 3, so a single upgrade afterwards must
    /// read 4/10.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackKeyOrASweepOfThePopups_ParksTheScreen_AndItsRowsGoOnCounting(bool backKey)
    {
        using var world = new MissionWorld(s => RoomTests.MineWorld.OpenRoom(s, 0, 3));
        world.Screen.OnActive();
        Assert.True(world.Screen.IsShown);

        if (backKey)
        {
            world.Mine.World.Back();
        }
        else
        {
            GameManager.instance!.ClearAllPopups();
        }

        Assert.False(world.Screen.IsShown);
        Assert.True(world.Screen.Owner.ActiveInHierarchy);
        Assert.DoesNotContain(world.Screen.popupEntry.Owner, GameManager.instance!.currentPopup);
        var room = world.Mine.Room(0);
        // Twice the current price makes sure the upgrade can be afforded; without enough gold the
        // level and the row would not move.
        world.Mine.SetGold(room.roomData.GetCurrentUpgrade() * 2);
        room.OnUpgradeRoom();
        Assert.Equal("4/10", world.Row(2).textProcess.Content);
    }

    /// <summary>
    /// The room opens at level 1 and four upgrades bring the row to 5/10, without the screen being
    /// shown.
    /// </summary>
    [Fact]
    public void UpgradesCount_WhileTheScreenIsParked_AndAfterARestartTheRowCatchesUpFromTheStoredLevel()
    {
        using var world = new MissionWorld(s => RoomTests.MineWorld.OpenRoom(s, 0, 1));
        var room = world.Mine.Room(0);
        for (var i = 0; i < 4; i++)
        {
            world.Mine.SetGold(room.roomData.GetCurrentUpgrade() * 2);
            room.OnUpgradeRoom();
        }
        Assert.Equal("5/10", world.Row(2).textProcess.Content);

        // Levels bought while no row listened (stored straight away) are read back when the row is built.
        world.Mine.World.Store.SetInt("RoomUpgradeTime_0", 12);
        world.Restart();

        // The stored level 12 is past the target of 10, so the rebuilt row comes up complete
        // although no upgrade event reached it.
        Assert.True(world.Row(2).completeView.ActiveSelf);
        Assert.False(world.Row(2).normalView.ActiveSelf);
    }

    /// <summary>
    /// Mission 4 is made complete by seeding its progress before the game starts, so its row is
    /// built in the claimable state.
    /// </summary>
    [Fact]
    public void ClaimingASubMission_PaysItOnce_CountsForTheMain_AndTheRowNeverComesBack()
    {
        using var world = new MissionWorld(s => MissionWorld.Complete(s, 4, 1000));
        var row = world.Row(4);
        Assert.True(row.completeView.ActiveSelf);
        var cash = world.Mine.Vang.TotalTien;

        world.Tap(row.completeView.Find("Claim")!);
        // The reward flies in pieces and is credited on landing, so the cash is compared after a
        // few seconds of play.
        world.Mine.Seconds(3);

        Assert.Equal(cash + 5, world.Mine.Vang.TotalTien);
        Assert.Equal(new[] { 2, 3 }, world.RowIds);
        Assert.Equal("1/3", world.Screen.textProcess.Content);
        // The row has left the list but the test still holds it. Claiming it directly must pay
        // nothing, which covers a second press on a row that is going away.
        row.OnClaim();
        world.Mine.Seconds(3);
        Assert.Equal(cash + 5, world.Mine.Vang.TotalTien);

        // The claim has to be stored: after the restart the row stays away, the count stays at 1/3
        // and the cash is not paid again.
        world.Restart();
        Assert.Equal(new[] { 2, 3 }, world.RowIds);
        Assert.Equal("1/3", world.Screen.textProcess.Content);
        Assert.Equal(cash + 5, world.Mine.Vang.TotalTien);
    }

    /// <summary>
    /// Cash is whole, so 23 splits into 5, 5, 5, 5 and a last piece of 3, and 0 gives no piece.
    /// Gold may be fractional and splits evenly, 23 / 5 = 4.6 in each of five coins.
    /// </summary>
    [Theory]
    [InlineData(TypeReward.Gem, 23, new[] { 5.0, 5, 5, 5, 3 })]
    [InlineData(TypeReward.Gem, 0, new double[0])]
    [InlineData(TypeReward.Coin, 23, new[] { 4.6, 4.6, 4.6, 4.6, 4.6 })]
    public void CashAndGoldFly_InPiecesThatAddUpToTheAmountShown(TypeReward reward, double amount, double[] pieces)
    {
        using var world = new MissionWorld();
        var gold = world.Mine.Vang.GetVang();
        var cash = world.Mine.Vang.TotalTien;
        var data = new MissionData { mainID = 900, number = amount, rewardType = reward, misionType = MissionType.MAIN_SUB_STORY };

        MissionRewards.Pay(data, world.Row(2).Owner, mainMission: false);
        // Taken right after the payment, because LastNotice looks at the elements that are on the
        // effects layer at that moment.
        var notice = LastNotice(world);

        // Keeps pieces that have been launched and have not landed, so that other effect objects
        // on the layer do not count.
        var carried = reward == TypeReward.Gem
            ? world.Flying<TienEffectCollect>().Where(f => f.isInit && !f.isDone).Select(f => (double)f.value)
            : world.Flying<CoinEffectCollect>().Where(f => f.isInit && !f.isDone).Select(f => f.value);
        // Sorted from largest to smallest, so the order of the pieces on the layer does not
        // matter.
        Assert.Equal(pieces, carried.Order().Reverse(), new ToleranceComparer());
        // The mission counts as claimed while its pieces are still in the air, so a claim during
        // the flight cannot pay again.
        Assert.True(MissionData.IsClaim(900));
        world.Mine.Seconds(4);
        if (reward == TypeReward.Gem)
        {
            Assert.Equal(cash + (int)amount, world.Mine.Vang.TotalTien);
            // Cash is announced even for an amount of 0, as "Your cash +0", while gold gives no
            // notice.
            Assert.Equal("Your cash +" + amount, notice);
        }
        else
        {
            Assert.Equal(gold + amount, world.Mine.Vang.GetVang(), 6);
            Assert.Equal(string.Empty, notice);
        }
    }

    /// <summary>
    /// After two frames the pieces are still in flight when the game restarts. Both currencies must
    /// come back with the full amount, so quitting has to credit what had not landed yet, and do it
    /// before the totals are saved.
    /// </summary>
    [Fact]
    public void PiecesStillFlyingWhenTheGameQuits_AreCreditedOnce()
    {
        using var world = new MissionWorld();
        var gold = world.Mine.Vang.GetVang();
        var cash = world.Mine.Vang.TotalTien;
        MissionRewards.Pay(new MissionData { mainID = 901, number = 23, rewardType = TypeReward.Gem }, world.Row(2).Owner, false);
        MissionRewards.Pay(new MissionData { mainID = 902, number = 50, rewardType = TypeReward.Coin }, world.Row(2).Owner, false);
        world.Mine.Frames(2);

        world.Restart();

        Assert.Equal(cash + 23, world.Mine.Vang.TotalTien);
        Assert.Equal(gold + 50, world.Mine.Vang.GetVang(), 6);
    }

    /// <summary>
    /// A paused app may not come back, so the pieces are credited at the pause and written to the
    /// store, not just added in memory. The pieces then finish their flight after the pause ends
    /// and must add nothing, leaving the total at 12 more.
    /// </summary>
    [Fact]
    public void PiecesStillFlyingWhenTheGameIsPaused_AreCreditedThen_AndNotAgainOnLanding()
    {
        using var world = new MissionWorld();
        var cash = world.Mine.Vang.TotalTien;
        MissionRewards.Pay(new MissionData { mainID = 903, number = 12, rewardType = TypeReward.Gem }, world.Row(2).Owner, false);
        world.Mine.Frames(2);

        world.Mine.World.Runtime.SetPaused(true);
        Assert.Equal(cash + 12, world.Mine.Vang.TotalTien);
        Assert.Equal(12, world.Mine.World.Store.GetInt("TotalTien", 0) - cash);
        world.Mine.World.Runtime.SetPaused(false);
        world.Mine.Seconds(4);
        Assert.Equal(cash + 12, world.Mine.Vang.TotalTien);
    }

    /// <summary>
    /// No element is passed for the reward to fly from, since a guardian goes straight into the
    /// roster. It is added at the end, where its type is checked, and the restart shows that it was
    /// saved once.
    /// </summary>
    [Theory]
    [InlineData(TypeReward.Rate_guardian_3_star, ManagerData.TYPE.RARE)]
    [InlineData(TypeReward.Epic_guardian_5_star, ManagerData.TYPE.EPIC)]
    public void AGuardianReward_JoinsTheRosterOnce(TypeReward reward, ManagerData.TYPE type)
    {
        using var world = new MissionWorld();
        var before = GameData.GetInstance().ListManager.Count;

        MissionRewards.Pay(new MissionData { mainID = 904, number = 1, rewardType = reward }, null, mainMission: true);

        var roster = GameData.GetInstance().ListManager;
        Assert.Equal(before + 1, roster.Count);
        Assert.Equal(type, roster[^1].type);
        world.Restart();
        Assert.Equal(before + 1, GameData.GetInstance().ListManager.Count);
    }

    /// <summary>
    /// The room at level 20 gives the mine an income to multiply. Income and balances are read
    /// before the payment, and the result is checked with no frame in between, so production cannot
    /// blur the sum and the chest must credit at once.
    /// </summary>
    [Fact]
    public void AChestReward_OpensTheDayRewardChest_WithFiveHundredSecondsOfIncome_FiveCash_AndARareGuardian()
    {
        using var world = new MissionWorld(s => RoomTests.MineWorld.OpenRoom(s, 0, 20));
        world.Mine.Frames(2);
        var income = GameManager.GetCurrentIncome();
        var gold = world.Mine.Vang.GetVang();
        var cash = world.Mine.Vang.TotalTien;
        var guardians = GameData.GetInstance().ListManager.Count;

        MissionRewards.Pay(new MissionData { mainID = 907, number = 1, rewardType = TypeReward.Box }, null, mainMission: true);

        Assert.True(GameManager.instance!.screen.popupOpenChest!.Owner.ActiveInHierarchy);
        Assert.Equal(gold + income * 500, world.Mine.Vang.GetVang(), 3);
        Assert.Equal(cash + 5, world.Mine.Vang.TotalTien);
        var roster = GameData.GetInstance().ListManager;
        Assert.Equal(guardians + 1, roster.Count);
        Assert.Equal(ManagerData.TYPE.RARE, roster[^1].type);
    }

    /// <summary>
    /// A reward of 2.7 slots adds 2, the fraction being dropped. Medals start from the 10 seeded as
    /// text and reach 15.
    /// </summary>
    [Fact]
    public void SlotsAndMedals_AddTheirWholePart()
    {
        using var world = new MissionWorld(s => s.SetString("TotalHuyChuong", "10"));
        var slots = GameData.GetMaxManagerSlot();

        MissionRewards.Pay(new MissionData { mainID = 905, number = 2.7, rewardType = TypeReward.Slot }, null, true);
        MissionRewards.Pay(new MissionData { mainID = 906, number = 5, rewardType = TypeReward.Medal }, null, true);

        Assert.Equal(slots + 2, GameData.GetMaxManagerSlot());
        Assert.Equal(15, world.Mine.Vang.TotalHuyChuong);
        Assert.Equal("Your medals +5", LastNotice(world));
    }

    /// <summary>
    /// Starts at group 8 of 9 and plays both to the end: complete the sub-missions in the store,
    /// restart to rebuild the rows, claim each row, then claim the main mission.
    /// </summary>
    [Fact]
    public void TheLastTwoGroups_LeadToTheNoMissionView_AcrossARestart()
    {
        using var world = new MissionWorld(s => s.SetInt(PopupMission.GroupKey, 8));
        var book = world.Screen.listGroup;
        Assert.Equal(9, book.Count);
        for (var group = 8; group <= 9; group++)
        {
            foreach (var mission in book[group - 1].listMission.Where(m => m.misionType == MissionType.MAIN_SUB_STORY))
            {
                // Some targets may be zero or less; storing at least 1 still reaches such a
                // target.
                MissionWorld.Complete(world.Mine.World.Store, mission.mainID, Math.Max(1, mission.require));
            }
            world.Restart();
            // Claiming removes a row from the list, so the loop runs over a copy; changing the
            // list while enumerating it would throw.
            foreach (var row in world.Rows.ToList())
            {
                world.Tap(row.completeView.Find("Claim")!);
            }
            Assert.Empty(world.Rows);
            Assert.True(world.Screen.btClaim.ActiveSelf);
            // The screen is parked off to the side after the restart, so it is brought in before
            // the pointer can reach the button. Claiming the main mission parks it again.
            world.Screen.OnActive();
            world.Tap(world.Screen.btClaim);
            Assert.False(world.Screen.IsShown);
        }
        // The stored group is now 10, one past the last of 9, and that is the state in which the
        // no-mission view appears, also after the restart below.
        Assert.Equal(10, world.Mine.World.Store.GetInt(PopupMission.GroupKey, 0));
        Assert.True(world.Screen.noMission.ActiveSelf);
        Assert.Empty(world.Rows);

        world.Restart();
        Assert.True(world.Screen.noMission.ActiveSelf);
        Assert.False(world.Screen.btClaim.ActiveSelf);
        Assert.Empty(world.Rows);
    }

    /// <summary>
    /// Follows one mission through its life: level 8 at the start, 9 after the restart and one
    /// upgrade, then 10, which completes it and frees the banner.
    /// </summary>
    [Fact]
    public void TheBanner_FollowsAnOpenMission_ComesBackAfterARestart_AndLetsGoWhenItCompletes()
    {
        using var world = new MissionWorld(s => RoomTests.MineWorld.OpenRoom(s, 0, 8));
        world.Screen.SetDetailMission(ConditionType.UPGRADE_ROOM);
        // The banner's text is read after a frame has run, which gives it the chance to refresh.
        world.Mine.Frames(1);
        Assert.Equal("Mission: Upgrade cell 1 in Mine 1 to level 10", world.Screen.textMissionDetail.Content);
        Assert.Equal("8/10", world.Screen.textProcessDetai.Content);

        world.Restart();
        // The row objects were rebuilt by the restart, so the banner must have found the new row
        // from the stored condition.
        Assert.Same(world.Row(2), world.Screen.missionDetail);
        var room = world.Mine.Room(0);
        world.Mine.SetGold(room.roomData.GetCurrentUpgrade() * 2);
        room.OnUpgradeRoom();
        world.Mine.Frames(1);
        Assert.Equal("9/10", world.Screen.textProcessDetai.Content);

        world.Mine.SetGold(room.roomData.GetCurrentUpgrade() * 2);
        room.OnUpgradeRoom();
        // Letting go happens within the upgrade itself, as no frame runs before this check. The
        // stored key becomes -1, so a restart would not follow the mission again.
        Assert.Null(world.Screen.missionDetail);
        Assert.Equal("end_detail", world.Screen.anim!.State);
        Assert.Equal(-1, world.Mine.World.Store.GetInt(PopupMission.DetailKey, 0));
    }

    /// <summary>
    /// Two rooms produce gold for 20 seconds. The progress of mission 42 must equal the gold
    /// gained, so a payment that skips the event, or reports it twice, shows up as a difference.
    /// </summary>
    [Fact]
    public void EveryPaymentOfTheCells_CountsIntoTheGoldMission_AndTheBannerFollowsIt()
    {
        using var world = new MissionWorld(s =>
        {
            RoomTests.MineWorld.OpenRoom(s, 0, 30);
            RoomTests.MineWorld.OpenRoom(s, 1, 30);
            s.SetInt(PopupMission.GroupKey, 9);
            s.SetInt(PopupMission.DetailKey, (int)ConditionType.COLLECT_MINE_COIN);
        });
        var gold = world.Mine.Vang.GetVang();
        // Only the cells' production: the prisoners' requests pay gold of their own, which is no mine coin.
        foreach (var miner in world.Mine.Mine.listRoom.SelectMany(r => r.listMiner))
        {
            // Pushes the next request far beyond the 20 seconds played.
            miner.requestTime = float.MaxValue;
        }
        world.Mine.Seconds(20);

        var earned = world.Mine.Vang.GetVang() - gold;
        Assert.True(earned > 0);
        Assert.Equal(earned, MissionData.GetProcess(42), 6);
        Assert.Equal(world.Row(42).textProcess.Content, world.Screen.textProcessDetai.Content);
        Assert.StartsWith(Deepward.Game.Data.Constant.ToDoubleString(earned) + "/", world.Screen.textProcessDetai.Content);
    }

    /// <summary>
    /// The width is the number of stars times 21, so 2 stars give 42 and 5 give 105, with the
    /// height fixed at 23.
    /// </summary>
    [Theory]
    [InlineData(TypeReward.Rate_guardian_2_star, 42)]
    [InlineData(TypeReward.Rate_guardian_3_star, 63)]
    [InlineData(TypeReward.Epic_guardian_4_star, 84)]
    [InlineData(TypeReward.Epic_guardian_5_star, 105)]
    public void AGuardianMainReward_ShowsItsPictureWithAStarStrip21UnitsAStar(TypeReward reward, float width)
    {
        using var world = new MissionWorld();
        world.Screen.mainMission!.rewardType = reward;
        // The reward type was changed on a mission already on display, so the screen is closed and
        // initialised again to draw its picture anew.
        world.Screen.OnClose();
        world.Screen.Init();

        Assert.True(world.Screen.imgGuardian.Owner.ActiveSelf);
        Assert.False(world.Screen.iconOther.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(width, 23), world.Screen.imgStars.Rect!.SizeDelta);
    }

    /// <summary>
    /// The seeded store puts the banner on mission 106, which waits for a mine reset. Reporting a
    /// reset of mine 1 completes it, and without a frame in between the banner must move on to the
    /// BUILD_CITY mission and the tabs must open.
    /// </summary>
    [Fact]
    public void FinishingTheMissionThatLeadsToTheTown_OpensEveryTab_FollowsTheHouses_AndShowsTheMapHand()
    {
        using var world = new MissionWorld(s =>
        {
            s.SetInt(PopupMission.GroupKey, 8);
            s.SetInt(PopupMission.DetailKey, (int)ConditionType.RESET_MINE);
            s.SetInt("reset_tut", 1);
        });
        Assert.Equal(106, world.Screen.missionDetail!.Data!.mainID);

        Deepward.Game.Missions.Mission.ResetMine(1);

        Assert.Equal(ConditionType.BUILD_CITY, world.Screen.missionDetail!.Data!.conditionType);
        Assert.All(GameManager.instance!.screen.listButtonView, tab => Assert.True(tab.canClick));
        Assert.True(Deepward.Game.Missions.Tutorial.TutorialView.instance!.handmap!.ActiveSelf);
        Assert.True(world.Screen.noti.ActiveSelf);
    }

    /// <summary>
    /// The stored condition matches no row of the first group, so the banner must stay empty and
    /// inactive instead of failing on the missing row.
    /// </summary>
    [Fact]
    public void TheBanner_FollowsNothing_WhenNoOpenRowHasTheCondition()
    {
        using var world = new MissionWorld(s => s.SetInt(PopupMission.DetailKey, (int)ConditionType.KILL_MONSTER));
        Assert.Null(world.Screen.missionDetail);
        Assert.NotEqual("active_detail", world.Screen.anim!.State);
    }

    /// <summary>
    /// Returns the text of the last notice in the layer's order, or an empty string when there is
    /// none, which is how the gold case shows that nothing was announced.
    /// </summary>
    private static string LastNotice(MissionWorld world)
    {
        var texts = world.Flying<Deepward.Game.Effects.TextDamage>();
        return texts.Count == 0 ? string.Empty : texts[^1].textDisplay.Content;
    }

    /// <summary>
    /// Sums and quotients such as 23 / 5 have no exact binary form, so pieces count as equal within
    /// 1e-9.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 1e-9;

        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }
}
