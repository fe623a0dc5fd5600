/*
 * Checks what the player sees around an attack: the preview with its cash and video skips, the win
 * chest with its rewards, and the defeat popup's strip of days. Most tests prepare stored values
 * through EventWorld, open a popup with Init or a click, and compare its fields with the game's
 * own formulas, which tests the wiring rather than the balance numbers. Restarts show what was
 * really saved. The chest tests depend on order, because a chest pays once however many ways of
 * opening it are tried.
 */
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Tests.Ads;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;

namespace Deepward.Game.Tests.Events;

public sealed class OutcomePopupTests
{
    /// <summary>
    /// Each row gives the day, its block of five, the ticks and the marked slot. Day 7 falls in the
    /// block 6 to 10, so only day 6 is ticked and the marker sits on slot 1, counting from zero.
    /// Days 5 and 10 stay last in their own blocks.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 4, 5 }, 0, 0)]
    [InlineData(5, new[] { 1, 2, 3, 4, 5 }, 4, 4)]
    [InlineData(7, new[] { 6, 7, 8, 9, 10 }, 1, 1)]
    [InlineData(10, new[] { 6, 7, 8, 9, 10 }, 4, 4)]
    [InlineData(11, new[] { 11, 12, 13, 14, 15 }, 0, 0)]
    public void TheStrip_ShowsTheDaysBlockOfFive_TicksTheDaysBefore_AndMarksTheDay(int day, int[] days, int ticks, int marked)
    {
        using var world = new EventWorld(4);
        var lose = world.Game.screen.popupLose!;
        lose.Init(day);

        Assert.Equal(days, PopupLose.StripOf(day));
        Assert.Equal(days.Select(d => "Day " + d), lose.textDays.Select(t => t.Content));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < ticks), lose.checks.Select(c => c.ActiveSelf));
        // The marker is compared with the parent of the day's text, because that parent is the
        // slot laid out along the strip.
        var marker = lose.currentCheck.GetComponent<Engine.Interface.UiRect>()!;
        var slot = lose.textDays[marked].Owner.Parent!.GetComponent<Engine.Interface.UiRect>()!;
        Assert.Equal(slot.AnchoredPosition, marker.AnchoredPosition);
    }

    [Fact]
    public void AFirstWin_PaysTheFirstClearCash_RecordsTheDay_GivesPlacedGuardiansExperience_AndReportsTheMissions()
    {
        using var world = new EventWorld(4, s => s.SetString("vang_per_s0", "100"));
        // The second argument is the guardian's place: 3 and 20 are both places and earn
        // experience, while -1 means unplaced and earns none.
        var placed = EventWorld.Guardian("Kim", 3, control: 20, health: 100);
        var elsewhere = EventWorld.Guardian("Lan", 20, control: 20, health: 100);
        var idle = EventWorld.Guardian("Mai", -1, control: 20, health: 100);
        var reports = new List<(string, double)>();
        // The handler is attached before Init, since the mission reports are raised while the
        // popup fills itself in.
        GameManager.OnActionTrigger += (action, value) => reports.Add((action, value));
        var win = world.Game.screen.popupWin!;

        win.Init(5);

        Assert.Equal(Ondo_FormulaSystem.DayEventBonusGemFirstClear(5), win.gem);
        Assert.Equal(1, win.card);
        var expected = new List<GuardianKind>();
        Ondo_FormulaSystem.DayEventGuardianReward(5, expected);
        Assert.Equal(expected, win.rewardList);
        Assert.Equal(Ondo_FormulaSystem.DayEventBonusCoinValue(5, GameManager.GetStoredIncome(0), 0), win.vangValue);
        Assert.Equal(Ondo_FormulaSystem.DayEventBonusResetValue(5, 0), win.huychuongValue);
        Assert.Equal(5, world.Store.GetInt("MaxDay_0", 0));
        // Experience fills up to the next level's need, where the level-up waits for the player.
        var exp = Ondo_FormulaSystem.DayEventBonusExpValue(5, 0);
        Assert.True(exp > 0);
        // If the reward is larger than expMax, the guardian stops at expMax instead of carrying
        // the surplus into another level.
        Assert.Equal(Math.Min(exp, placed.expMax), placed.exp);
        Assert.Equal(Math.Min(exp, elsewhere.expMax), elsewhere.exp);
        Assert.Equal(0, idle.exp);
        Assert.Contains(("FIGHT_BOSS_lv1", 5.0), reports);
        Assert.Contains(("FIGHT_MONSTER", 5.0), reports);
        Assert.Contains(("HELP_GUARDIAN", 1.0), reports);
        Assert.Equal(1, world.Game.dayStatus);
        Assert.Contains("victory", world.World.Audio.Played);
        // The roster was saved with the experience.
        var gained = placed.exp;
        // Without this check, a guardian that had gained nothing would also pass the comparison
        // after the restart.
        Assert.NotEqual(0f, gained);
        world.Restart();
        Assert.Equal(gained, GameData.GetInstance().ListManager.Single(g => g.name == "Kim").exp);
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(9, 3)]
    [InlineData(13, 7)]
    public void ARepeatedWin_PaysTheFrequentCash_AndOnFifthDaysSometimesAGuardian(int seed, int unused)
    {
        _ = unused;
        // A stored record of day 30 makes day 10 a repeat, so each win takes the frequent reward
        // and gives no card.
        using var world = new EventWorld(4, s => s.SetInt("MaxDay_0", 30));
        var win = world.Game.screen.popupWin!;
        var guardians = 0;
        // With 200 wins about 62 guardians are expected, and the accepted range runs from 40 to
        // 84, wide enough for random spread.
        var wins = 200;
        for (var i = 0; i < wins; i++)
        {
            win.Init(10);
            guardians += win.rewardList.Count;
            Assert.Equal(Ondo_FormulaSystem.DayEventBonusGemFrequentClear(10), win.gem);
            Assert.Equal(0, win.card);
            Assert.InRange(win.rewardList.Count, 0, 1);
        }
        // A draw of 0 to 99 at most 30 gives one: about 31 in a hundred.
        Assert.InRange(guardians, wins * 0.2, wins * 0.42);
        // Replaying an earlier day leaves the record where it was.
        Assert.Equal(30, world.Store.GetInt("MaxDay_0", 0));
        _ = seed;
        // Day 7 is not a multiple of five, so a repeated win there gives neither a guardian nor
        // cash.
        win.Init(7);
        Assert.Empty(win.rewardList);
        Assert.Equal(0, win.gem);
    }

    [Fact]
    public void TheRecordDay_DefaultsToTheOldPlainKey()
    {
        // Only the key without a mine number is stored. Day 8 equals that record and gives no
        // card; day 9 beats it, gives one and is written under the mine's own key, while the old
        // key keeps its 8.
        using var world = new EventWorld(4, s => s.SetInt("MaxDay", 8));
        Assert.Equal(8, GameManager.GetMaxDay(0));
        var win = world.Game.screen.popupWin!;
        win.Init(8);
        Assert.Equal(0, win.card);
        win.Init(9);
        Assert.Equal(1, win.card);
        Assert.Equal(9, world.Store.GetInt("MaxDay_0", 0));
        Assert.Equal(8, world.Store.GetInt("MaxDay", 0));
    }

    [Fact]
    public void AnUnopenedChest_SurvivesARestart_IsPaidOnce_AndItsExperienceIsNotGivenAgain()
    {
        using var world = new EventWorld(4, s =>
        {
            s.SetString("vang_per_s0", "1000");
            s.SetInt("EventDay0", 5);
        });
        // The large health lets the guardian's cell outlast the short attack.
        var guardian = EventWorld.Guardian("Kim", 3, control: 20, health: 100000);
        world.Restart();
        var attack = world.StartAttack();
        // The loop runs over a copy, so a death that changes listEnemy cannot break the
        // enumeration.
        foreach (var enemy in attack.listEnemy.ToArray())
        {
            // Ten times the full health kills each enemy even if some of the damage is reduced.
            enemy.TakeDamage(enemy.hpMax * 10);
        }
        Assert.True(world.PlayUntil(() => world.Attack is null, 5));
        var win = world.Game.screen.popupWin!;
        // The rewards are copied into locals because the restart builds a new popup, whose
        // restored values are compared with these.
        var gold = win.vangValue;
        var gem = win.gem;
        var medals = win.huychuongValue;
        var guardians = win.rewardList.Count;
        Assert.True(gold > 0);
        var exp = GameData.GetInstance().ListManager.Single(g => g.name == "Kim").exp;
        var missions = 0;

        world.Restart();
        // From here on any report starting with FIGHT_ is counted; the restored chest must not
        // report its win a second time.
        GameManager.OnActionTrigger += (action, _) => missions += action.StartsWith("FIGHT_", StringComparison.Ordinal) ? 1 : 0;
        world.Play(0.5);
        var game = world.Game;
        win = game.screen.popupWin!;
        Assert.True(win.Owner.ActiveSelf);
        Assert.Equal(6, game.Day);
        Assert.False(game.screen.monsterView!.ActiveSelf);
        Assert.Equal(gold, win.vangValue);
        Assert.Equal(exp, GameData.GetInstance().ListManager.Single(g => g.name == "Kim").exp);
        Assert.Equal(0, missions);
        // While the chest is unopened no attack becomes ready, however long the player waits.
        // Opening it below is what sets the next event time.
        world.Play(30);
        Assert.False(game.CanStartEvent);

        var vang = VangManager.GetInstance();
        var (goldBefore, cashBefore, medalsBefore, roster) = (vang.GetVang(), vang.TotalTien, vang.TotalHuyChuong, GameData.GetInstance().ListManager.Count);
        world.World.Back();
        win.OnOpen();
        Assert.False(win.Owner.ActiveSelf);
        Assert.Equal("", world.Store.GetString(PopupWin.PendingKey(0), "x"));
        // The back key and the button after it paid once; the two frames of the back key earned a little more.
        Assert.InRange(vang.GetVang() - goldBefore - gold, 0, gold / 1000);
        Assert.Equal(cashBefore + gem, vang.TotalTien);
        Assert.Equal(medalsBefore + medals, vang.TotalHuyChuong, 6);
        Assert.Equal(roster + guardians, GameData.GetInstance().ListManager.Count);
        Assert.True(game.CanActiveEvent);
        Assert.Equal(world.World.Clock.Now.AddSeconds(Constant.GetEventTime(6)), game.eventTime, TimeSpan.FromSeconds(2));

        // A second restart shows that the paid chest is no longer pending.
        world.Restart();
        world.Play(0.5);
        Assert.False(world.Game.screen.popupWin!.Owner.ActiveSelf);
        _ = guardian;
    }

    [Fact]
    public void TheChestOpensOnce_ItsButtonsShutWhileAVideoPlays_AndAVideoClosedEarlyOpensThemAgain()
    {
        using var world = new EventWorld(4, s => s.SetString("vang_per_s0", "1000"));
        // Both video sources are set to always fill, so the chest can offer its video button.
        AdManager.Create(AdScene.Quick(primary: AdFill.Always, fallback: AdFill.Always));
        world.World.Frames(3);
        var win = world.Game.screen.popupWin!;
        win.Init(3);
        Assert.True(win.btOpenAds.Owner.ActiveSelf);
        // With a video on offer the plain button moves aside; without one it stands at 0, as the
        // next test checks.
        Assert.Equal(PopupWin.OpenBesideAds, win.btOpen.Owner.GetComponent<Engine.Interface.UiRect>()!.AnchoredPosition.X);

        win.OnOpenAds();
        Assert.False(win.btOpen.Interactable);
        Assert.False(win.btOpenAds.Interactable);
        // A direct call gets past the disabled button, so this shows that the handler itself also
        // refuses while the video plays.
        win.OnOpen();
        Assert.True(win.Owner.ActiveSelf);
        world.World.Frames(30);
        // Half a second in, the overlay is closed before the video has earned its reward, so the
        // chest stays unopened and usable.
        AdManager.Instance!.Overlay.Close();
        world.World.Frames(90);
        Assert.True(win.btOpen.Interactable);
        Assert.True(win.btOpenAds.Interactable);

        var before = VangManager.GetInstance().GetVang();
        // The doubled opening comes first and wins. The two calls after it pay nothing, so the
        // total gain is 2 × vangValue rather than 3 or 5 times it.
        win.OnOpenX2();
        win.OnOpen();
        win.OnOpenX2();
        world.World.Frames(10);
        Assert.Equal(before + 2 * win.vangValue, VangManager.GetInstance().GetVang(), 6);
    }

    [Fact]
    public void WithNoVideo_TheChestHasOnlyItsPlainOpen_InTheMiddle()
    {
        // No AdManager is created in this test, which leaves the chest without a video to offer.
        using var world = new EventWorld(4);
        var win = world.Game.screen.popupWin!;
        win.Init(2);
        Assert.False(win.btOpenAds.Owner.ActiveSelf);
        Assert.Equal(0f, win.btOpen.Owner.GetComponent<Engine.Interface.UiRect>()!.AnchoredPosition.X);
    }

    /// <summary>
    /// Days divisible by five bring the mine's boss, so days 5 and 10 have Boss in the title. The
    /// level is padded to two digits, as in 03.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Mummy - Level 03")]
    [InlineData(0, 5, "Mummy Boss - Level 05")]
    [InlineData(1, 12, "Rhino - Level 12")]
    [InlineData(2, 10, "Spider Boss - Level 10")]
    public void ThePreview_NamesTheDaysMonster_AndShowsTheRewardsAtStake(int mine, int day, string title)
    {
        using var world = EventWorld.InMine(mine, day);
        world.Game.OnMonsterClick();
        var preview = world.Game.screen.popupMonster!;
        Assert.True(preview.Owner.ActiveSelf);
        Assert.Equal(title, preview.textTitle.Content);
        Assert.Equal(Constant.ToDoubleString(Ondo_FormulaSystem.DayEventBonusCoinValue(day, GameManager.GetStoredIncome(mine), mine)), preview.textCoin.Content);
        Assert.Equal(Ondo_FormulaSystem.DayEventBonusGemFirstClear(day) > 0, preview.gemView.ActiveSelf);
        Assert.Equal(Ondo_FormulaSystem.DayEventBonusExpValue(day, mine).ToString(), preview.textExp.Content);
        Assert.Equal(EventPools.EnemyItem(day % 5 == 0, mine), preview.monsterAnim.Model);
        Assert.Equal("attack", preview.monsterAnim.Base.Animation);

        // The back key has to take the preview off currentPopup as well as hide it.
        world.World.Back();
        Assert.False(preview.Owner.ActiveSelf);
        Assert.Empty(world.Game.currentPopup);
    }

    [Fact]
    public void TheCashSkip_IsGreyWhenShort_AsksForCash_AndOtherwiseBringsTheFightAtOnce()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 5));
        var game = world.Game;
        game.OnMonsterClick();
        world.Play(0.1);
        var preview = game.screen.popupMonster!;
        // Skipping day 5's wait costs 3 cash, more than the player holds at this point, hence the
        // grey button.
        Assert.Equal(3, preview.skipCash);
        Assert.Equal("3", preview.textSkipCash.Content);
        Assert.Equal(game.buttonGray[0], preview.btSkipImg.Sprite);

        // Called without enough cash, the skip opens the confirm popup and leaves the wait
        // running.
        preview.SkipMonster();
        Assert.True(game.screen.popupConfirm.Owner.ActiveSelf);
        Assert.False(game.CanStartEvent);

        // 10 cash covers the price of 3 and leaves the 7 checked below.
        VangManager.GetInstance().TotalTien = 10;
        world.Play(0.1);
        Assert.NotEqual(game.buttonGray[0], preview.btSkipImg.Sprite);
        preview.btkip.Click();
        Assert.Equal(7, VangManager.GetInstance().TotalTien);
        Assert.True(game.CanStartEvent);
        // The preview swaps its skip button for the fight button as it updates, so a few frames
        // must pass before the check.
        world.Play(0.1);
        Assert.True(preview.btFight.Owner.ActiveSelf);
        Assert.False(preview.btkip.Owner.ActiveSelf);
        preview.btFight.Click();
        Assert.NotNull(world.Attack);
        Assert.False(preview.Owner.ActiveSelf);
        Assert.Equal("Battle", SoundManager.currentMusic);
        Assert.Contains("monster_warning", world.World.Audio.Played);
    }

    [Fact]
    public void TheAdSkip_TakesHalfAnHourOff_SaysSo_AndTheCashSkipFollowsTheShorterWait()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 40));
        AdManager.Create(AdScene.Quick(primary: AdFill.Always, fallback: AdFill.Always));
        world.World.Frames(3);
        var game = world.Game;
        game.OnMonsterClick();
        var preview = game.screen.popupMonster!;
        Assert.Equal(120, preview.skipCash);
        var before = game.eventTime;

        preview.OnSkipAds();
        // The wait is capped at 600 frames, ten seconds, so a video that never ends cannot hang
        // the test. The 60 frames after it let the reward arrive and the price refresh.
        for (var i = 0; i < 60 * 10 && AdManager.IsShowingAd; i++)
        {
            world.World.Frames(1);
        }
        world.World.Frames(60);

        Assert.Equal(before - TimeSpan.FromMinutes(30), game.eventTime);
        // Thirty minutes off takes the price from 120 to 90, one cash for each minute of this
        // wait.
        Assert.Equal(90, preview.skipCash);
        Assert.Equal("90", preview.textSkipCash.Content);
    }
}
