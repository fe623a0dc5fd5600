using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Events;

/// <summary>
/// The preview of the day's attack, opened from the monster button: the monster (a boss every fifth day),
/// its title and level, the rewards at stake and the countdown; the fight once the wait is over, otherwise
/// the two ways to cut it short, with cash (grey while the player is short) or by watching a video.
/// </summary>
public sealed class PopupMonster : Behaviour, IBackKeyHandler
{
    public const string AdSkipMessage = "Monster time -30m";

    private static readonly string[] MonsterNames = { "mummy", "rhino", "spider", "golem", "imp" };

    public SkeletonModel monsterAnim = null!;
    public SceneObject gemView = null!;
    public SceneObject coinView = null!;
    public SceneObject expView = null!;
    public SceneObject cardView = null!;
    public Button btFight = null!;
    public Button btkip = null!;
    public Button btSkipAds = null!;
    public Text textGem = null!;
    public Text textCoin = null!;
    public Text textExp = null!;
    public Text textCountDown = null!;
    public Text textTitle = null!;
    public Text textSkipCash = null!;
    public Image btSkipImg = null!;
    public Image btSkipImg1 = null!;
    public int skipCash;

    private int skipLook = -1;

    /// <summary>Wires the buttons; the popup starts hidden.</summary>
    public void Register()
    {
        btFight.Clicked += Fight;
        btkip.Clicked += SkipMonster;
        btSkipAds.Clicked += OnSkipAds;
    }

    /// <summary>Opens the preview with the rewards of the day.</summary>
    public void Active(double coinValue, int gemValue, bool hasCard, int exp)
    {
        var game = GameManager.instance;
        if (game is null)
        {
            return;
        }
        if (!Owner.ActiveSelf)
        {
            Owner.SetActive(true);
            game.SetPopup(Owner);
        }
        textCoin.Content = Constant.ToDoubleString(coinValue);
        gemView.SetActive(gemValue > 0);
        if (gemValue > 0)
        {
            textGem.Content = Constant.ToCashString(gemValue);
        }
        cardView.SetActive(hasCard);
        textExp.Content = exp.ToString(CultureInfo.CurrentCulture);
        var mine = GameManager.CurrentMineIndex;
        var day = game.Day;
        var boss = MonsterEvent.IsBossDay(day);
        var name = CustomLocalization.Get(MonsterNames[Math.Clamp(mine, 0, MonsterNames.Length - 1)]).TrimEnd();
        if (boss)
        {
            name = mine == 4
                ? CustomLocalization.Get("dragon").TrimEnd()
                : name + " " + CustomLocalization.Get("boss").TrimEnd();
        }
        monsterAnim.Model = EventPools.EnemyItem(boss, mine);
        monsterAnim.Play(SkeletonModel.BaseTrack, "attack", loop: true);
        if (monsterAnim.Owner.GetComponent<UiRect>() is { } picture)
        {
            // The boss is drawn larger already; it keeps the smaller scale.
            picture.Scale = boss ? 0.7f : 1f;
        }
        textTitle.Content = name + " - " + CustomLocalization.Get("level").TrimEnd() + " " + day.ToString("00", CultureInfo.CurrentCulture);
        ReadSkipPrice(game);
        skipLook = -1;
        Update();
    }

    /// <summary>The fight: starts the attack, shows its cell and closes.</summary>
    public void Fight()
    {
        if (GameManager.instance is not { CanStartEvent: true } game)
        {
            return;
        }
        game.StartMonsterEvent();
        game.MoveToMonsterFight();
        Deactive();
    }

    /// <summary>The cash skip: the attack is due at once; short of cash the player is offered more.</summary>
    public void SkipMonster()
    {
        if (GameManager.instance is not { } game || game.CanStartEvent)
        {
            return;
        }
        var currencies = VangManager.GetInstance();
        if (currencies.TotalTien < skipCash)
        {
            game.OnNeedCash();
            return;
        }
        currencies.TotalTien -= skipCash;
        game.FightNow();
        btkip.Owner.SetActive(false);
        SoundManager.PlaySound("click");
    }

    /// <summary>The ad skip: after a watched video the attack comes half an hour sooner.</summary>
    public void OnSkipAds()
    {
        if (GameManager.instance is null || !AdManager.IsReady())
        {
            return;
        }
        AdManager.ShowRewardVideo(OnAdWatched, null, "skip_monster", "PopupMonster");
    }

    /// <summary>Closes the preview.</summary>
    public void Deactive()
    {
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    void IBackKeyHandler.OnBackKey() => Deactive();

    protected override void Update()
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }
        if (game.screen.textCountDown is { } countdown && !ReferenceEquals(textCountDown.Content, countdown.Content))
        {
            textCountDown.Content = countdown.Content;
        }
        var canStart = game.CanStartEvent;
        SetShown(btFight.Owner, canStart);
        SetShown(btSkipAds.Owner, !canStart);
        SetShown(btkip.Owner, !canStart);
        var look = VangManager.GetInstance().TotalTien >= skipCash ? 1 : 0;
        if (look != skipLook)
        {
            skipLook = look;
            var faces = game.buttonGray;
            btSkipImg.Sprite = Face(faces, look == 1 ? 6 : 0, 4);
            btSkipImg1.Sprite = Face(faces, look == 1 ? 7 : 1, 5);
        }
    }

    private void OnAdWatched()
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }
        game.SkipTime();
        game.ShowMessage(CustomLocalization.Get(AdSkipMessage).TrimEnd());
        // The wait is shorter now, and so is the price of skipping the rest.
        ReadSkipPrice(game);
        skipLook = -1;
    }

    private void ReadSkipPrice(GameManager game)
    {
        skipCash = game.GetSkipEventCash();
        textSkipCash.Content = Constant.ToCashString(skipCash);
    }

    private static void SetShown(SceneObject obj, bool shown)
    {
        if (obj.ActiveSelf != shown)
        {
            obj.SetActive(shown);
        }
    }

    // The enabled faces sit past the three pairs every face list has; a shorter list lends its highlight.
    private static string Face(string[] faces, int index, int fallback) =>
        index < faces.Length ? faces[index] : faces[Math.Min(fallback, faces.Length - 1)];
}
