/*
 * Walks the player through a chest whose contents were credited when it was set up, so the reveal
 * displays amounts but pays nothing out. FillSummary prepares the hidden summary first, while the
 * amounts are still whole. OnClick then uses up the shared state (step, valueVang, doubleVang,
 * valueGem, valueHuyChuong) one item per tap. A reveal clears canClick, starts a lid animation and
 * sends the card out after a wait; when that animation ends, OnChestAnimationDone has
 * AllowClickSoon set canClick again. With nothing left, EndReveal shows the summary, and
 * ClearSummary empties it for the next opening.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Engine.Timing;
using Deepward.Engine.Tweens;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Effects;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Chests;

// Revealing what the chest holds, one tap at a time, and the summary at the end.
public sealed partial class PopupOpenChest
{
    /// <summary>The rarity label and its colour by star count.</summary>
    private static readonly (string Label, Color32 Color)[] StarRarity =
    {
        ("Common Guardian", Color32.White),
        ("Uncommon Guardian", new Color32(91, 250, 127)),
        ("Rare Guardian", new Color32(134, 255, 255)),
        ("Epic Guardian", new Color32(255, 132, 255)),
        ("Legendary Guardian", new Color32(255, 193, 67)),
    };

    private static readonly Color32 GoldLabel = new(255, 222, 60);
    private static readonly Color32 CashLabel = new(90, 240, 110);
    private static readonly Color32 MedalLabel = new(255, 90, 80);

    /// <summary>
    /// Doubles as a marker: ShowCardAfter compares its wait with this one to tell the first opening
    /// of the lid from later ones, so the two lid waits must stay different.
    /// </summary>
    private static readonly WaitSeconds LidOpening = new(1.3f);
    private static readonly WaitSeconds LidAgain = new(0.2f);
    private static readonly WaitSeconds ClickDelay = new(0.5f);

    /// <summary>Width of one star of the card's star row.</summary>
    public const float StarWidth = 34f;

    /// <summary>Reveals the next item: the guardians in order, then gold, cash and medals; after the last, the summary.</summary>
    public void OnClick()
    {
        // Taps that arrive during the lid animation or the half second after it are dropped, not
        // queued; otherwise quick tapping would run past cards before they flew out.
        if (!canClick || !Owner.ActiveInHierarchy)
        {
            return;
        }
        // step is both the number of guardians shown and the index of the next one; once it
        // reaches the list's count the currencies take over.
        if (step < listManager.Count)
        {
            RevealGuardian(listManager[step]);
            step++;
        }
        else if (valueVang > 0)
        {
            RevealCurrency(Constant.ToDoubleString(valueVang), sprVang, "total_coin", GoldLabel);
            if (doubleVang)
            {
                // Doubled gold takes two taps of the same amount. For 500 doubled, the first tap
                // shows 500 and drops only the flag, the second shows 500 again and zeroes
                // valueVang, so RemainingItems falls by one each time.
                doubleVang = false;
            }
            else
            {
                valueVang = 0;
            }
        }
        else if (valueGem > 0)
        {
            RevealCurrency(valueGem.ToString(Constant.ShownCulture), sprTien, "total_cash", CashLabel);
            // Zero marks the cash as shown and lets the next tap move on; the player's balance was
            // raised at set-up and is not touched here.
            valueGem = 0;
        }
        else if (valueHuyChuong > 0)
        {
            RevealCurrency(Constant.ToDoubleString(valueHuyChuong), sprHuyChuong, "total_medal", MedalLabel);
            valueHuyChuong = 0;
        }
        else
        {
            EndReveal();
        }
        // Comes after the branches because RemainingItems is worked out from the fields they have
        // just changed.
        ShowCount();
    }

    private void ShowCount() => textCardCount.Content = RemainingItems.ToString(Constant.ShownCulture);

    private void RevealGuardian(ManagerData guardian)
    {
        contentCard.SetActive(true);
        contentGold.SetActive(false);
        // The star count serves as a one-based position in StarRarity, so it is held to 1 to 5: a
        // manage of 0 shows as one star, a 7 as five.
        var starCount = Math.Clamp(guardian.manage, 1, StarRarity.Length);
        var (label, color) = StarRarity[starCount - 1];
        textRarelity.Content = CustomLocalization.Get(label).TrimEnd();
        textRarelity.Color = color;
        // Star counts beyond the frame list share its last frame: with three frames, five stars
        // give index 2. The list must hold at least one.
        imgRare.Sprite = rareLitySpr[Math.Min(starCount, rareLitySpr.Length) - 1];
        avatar.Init(guardian);
        textName.Content = guardian.name;
        textHP.Content = guardian.GetHealth().ToString(Constant.integerFormat, Constant.ShownCulture);
        textControl.Content = guardian.GetControl().ToString(Constant.integerFormat, Constant.ShownCulture);
        ShowStars(stars, starCount);
        textAbility.Content = AbilityLines(guardian);
        // Taps stay off until OnChestAnimationDone hears the end of a lid animation, so both
        // branches below have to start one.
        canClick = false;
        if (!isOpen)
        {
            isOpen = true;
            chestAnim.Restart(SkeletonModel.BaseTrack, ChestLooks.AnimationOpen, loop: false);
            // The sound is left to ShowCardAfter here, which plays it once the long wait is over;
            // the other branch plays it at the tap.
            StartSequence(ShowCardAfter(LidOpening, ChestLooks.CardFly));
        }
        else
        {
            chestAnim.Restart(SkeletonModel.BaseTrack, ChestLooks.AnimationOpenAgain, loop: false);
            SoundManager.PlaySound("chest2");
            StartSequence(ShowCardAfter(LidAgain, ChestLooks.CardFly));
        }
    }

    private void RevealCurrency(string amount, string icon, string labelKey, Color32 color)
    {
        contentCard.SetActive(false);
        contentGold.SetActive(true);
        textGoldValue.Content = amount;
        imgVang.Sprite = icon;
        textGoldLabel.Content = CustomLocalization.Get(labelKey).TrimEnd();
        textGoldLabel.Color = color;
        canClick = false;
        // A chest without guardians arrives here with its lid still shut and goes straight to the
        // short animation.
        isOpen = true;
        chestAnim.Restart(SkeletonModel.BaseTrack, ChestLooks.AnimationOpenAgain, loop: false);
        SoundManager.PlaySound("chest2");
        StartSequence(ShowCardAfter(LidAgain, ChestLooks.GoldFly));
    }

    private IEnumerator ShowCardAfter(WaitSeconds wait, string state)
    {
        yield return wait;
        if (wait == LidOpening)
        {
            SoundManager.PlaySound("chest2");
        }
        // Show leaves the panel inactive, so it is switched on before its fly-out state is played.
        cardInfo.Owner.SetActive(true);
        cardInfo.Play(state);
    }

    /// <summary>When the lid has opened, the chest rests open and taps count again half a second later.</summary>
    private void OnChestAnimationDone(SkeletonModel model, SkeletonTrack track)
    {
        // Only the end of the two lid animations may bring taps back; the idle ones must not.
        if (track.Index != SkeletonModel.BaseTrack ||
            !(model.IsPlaying(SkeletonModel.BaseTrack, ChestLooks.AnimationOpen) || model.IsPlaying(SkeletonModel.BaseTrack, ChestLooks.AnimationOpenAgain)))
        {
            return;
        }
        model.Restart(SkeletonModel.BaseTrack, ChestLooks.AnimationIdleOpen, loop: true);
        // A popup closed while the lid was moving must not start a new sequence after OnClose has
        // stopped them all.
        if (Owner.ActiveInHierarchy)
        {
            StartSequence(AllowClickSoon());
        }
    }

    private IEnumerator AllowClickSoon()
    {
        yield return ClickDelay;
        canClick = true;
    }

    private void EndReveal()
    {
        // No lid animation starts here, so canClick stays false until Show prepares the next
        // chest.
        canClick = false;
        cardInfo.Owner.SetActive(false);
        btOpen.Owner.SetActive(false);
        if (chestAnim.Owner.GetComponent<UiRect>() is { } rect)
        {
            // Show has already put the chest at ChestY, so unless something moved it since, this
            // tween acts as a half-second pause before the summary appears.
            Runtime.Tweens.Move(rect, new Vector2(rect.AnchoredPosition.X, ChestY), 0.5f, Ease.IN_OUT_CUBIC)
                .OnComplete(() => rewardView.SetActive(true));
        }
        else
        {
            rewardView.SetActive(true);
        }
    }

    /// <summary>The summary: a small card per guardian, then the gold, cash and medals the chest gave.</summary>
    private void FillSummary(bool tappableCards)
    {
        foreach (var guardian in listManager)
        {
            // A card that cannot be spawned is missing from the summary only; its guardian is
            // already in the roster.
            if (MyPool.SpawnObj("UI", ButtonManager.PoolItem, listReward) is { } obj && obj.GetComponent<ButtonManager>() is { } card)
            {
                card.Init(guardian, tappableCards);
                listManagerPrefabs.Add(obj);
            }
        }
        LayOutCards();
        // valueVang holds the single amount although twice as much was credited, so 500 doubled
        // reads 1000. This must run before the first gold tap, which clears the flag.
        var gold = doubleVang ? valueVang * 2 : valueVang;
        SummaryItem(itemCoin, textCoin, gold > 0, "+" + Constant.ToDoubleString(gold));
        SummaryItem(itemCash, textCash, isDayReward && valueGem > 0, "+" + valueGem.ToString(Constant.ShownCulture));
        SummaryItem(itemHuyChuong, textHuyChuong, isDayReward && valueHuyChuong > 0, "+" + Constant.ToDoubleString(valueHuyChuong));
        LayOutItems();
        ShowCount();
    }

    /// <summary>The summary's cards at 0.7 scale in rows of three across the middle of the list.</summary>
    private void LayOutCards()
    {
        const int PerRow = 3;
        const float Scale = 0.7f;
        var across = CardGrid.CardSize.X * Scale + 20f;
        var down = CardGrid.CardSize.Y * Scale + 16f;
        for (var i = 0; i < listManagerPrefabs.Count; i++)
        {
            if (listManagerPrefabs[i].GetComponent<UiRect>() is not { } rect)
            {
                continue;
            }
            var row = i / PerRow;
            // The last row may be short and is centred by its own count. With four cards, the
            // first row sits at -across, 0 and +across, and the fourth card, alone in its row, at
            // 0.
            var inRow = Math.Min(PerRow, listManagerPrefabs.Count - row * PerRow);
            rect.Scale = Scale;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2((i % PerRow - (inRow - 1) / 2f) * across, -row * down);
        }
    }

    private void SummaryItem(SceneObject item, Text text, bool shown, string amount)
    {
        item.SetActive(shown);
        if (shown)
        {
            text.Content = amount;
        }
    }

    /// <summary>The shown currency items side by side, centred under the cards.</summary>
    private void LayOutItems()
    {
        const float Across = 190f;
        // ActiveSelf is asked because the summary around the items is still hidden when this runs.
        var shown = (itemCoin.ActiveSelf ? 1 : 0) + (itemCash.ActiveSelf ? 1 : 0) + (itemHuyChuong.ActiveSelf ? 1 : 0);
        var index = 0;
        foreach (var item in new[] { itemCoin, itemCash, itemHuyChuong })
        {
            if (item.ActiveSelf && item.GetComponent<UiRect>() is { } rect)
            {
                // Two shown items land at -95 and 95, three at -190, 0 and 190; the height set by
                // the builder is kept.
                rect.AnchoredPosition = new Vector2((index - (shown - 1) / 2f) * Across, rect.AnchoredPosition.Y);
                index++;
            }
        }
    }

    private void ClearSummary()
    {
        foreach (var card in listManagerPrefabs)
        {
            MyPool.DespawnObj("UI", card);
        }
        // Emptying the list keeps a second call, as when a new opening follows OnClose, from
        // returning the same cards to the pool twice.
        listManagerPrefabs.Clear();
        itemCoin.SetActive(false);
        itemCash.SetActive(false);
        itemHuyChuong.SetActive(false);
        rewardView.SetActive(false);
    }

    /// <summary>The ability lines of a guardian: the first, then the second, each only when it has one.</summary>
    public static string AbilityLines(ManagerData guardian)
    {
        var first = guardian.abilityType != TYPE_ABILITY.NONE ? guardian.GetAbilityDes(guardian.abilityType, guardian.abilityRate) : null;
        var second = guardian.abilityType1 != TYPE_ABILITY.NONE ? guardian.GetAbilityDes(guardian.abilityType1, guardian.abilityRate1) : null;
        // Null stands for a missing ability, so a single one gives one line without a stray break
        // and none gives an empty string.
        return first is null ? second ?? string.Empty : second is null ? first : first + "\n" + second;
    }

    /// <summary>Shows the first <paramref name="count"/> stars of a star row and sizes the row to them.</summary>
    public static void ShowStars(UiRect row, int count)
    {
        var children = row.Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SetActive(i < count);
        }
        // The stars sit at fixed steps from the row's left edge, so the width has to follow the
        // count: three stars make 102.
        row.SizeDelta = new Vector2(count * StarWidth, row.SizeDelta.Y);
    }
}
