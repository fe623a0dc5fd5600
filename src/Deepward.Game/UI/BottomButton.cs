using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Data;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.UI;

/// <summary>One tab of the bottom bar. Tabs stay greyed until the tutorial episode (or the day) that opens them.</summary>
public sealed class BottomButton : Behaviour
{
    public enum TAB
    {
        MANAGER = 0,
        CHEST = 1,
        MINE = 2,
        RESET = 3,
        MAP = 4,
    }

    /// <summary>The selected tab of the scene's bar.</summary>
    public static BottomButton? current
    {
        get => RunningGame.Scene<Selection>()?.button;
        set
        {
            if (GameRuntime.CurrentOrNull is { } runtime)
            {
                runtime.Scenes.ActiveScene.Services.GetOrAdd<Selection>().button = value;
            }
        }
    }

    private sealed class Selection
    {
        public BottomButton? button;
    }

    public TAB buttonType;
    public Animator anim = null!;
    public Image iconTab = null!;
    public bool canClick;

    /// <summary>The small padlock beside the icon of a tab that cannot be opened yet.</summary>
    public SceneObject? lockBadge;

    private static readonly Color32 Greyed = new(80, 80, 80, 255);

    /// <summary>The day from which the reset and map tabs open.</summary>
    public const int OpeningDay = 3;

    protected override void OnEnable()
    {
        if (buttonType is TAB.RESET or TAB.MAP)
        {
            GameManager.OnChangeDay += OpenOnDay;
        }
    }

    protected override void OnDisable() => GameManager.OnChangeDay -= OpenOnDay;

    // A day won during play reaches the opening day: the tab opens now, not only at the next start of the game.
    private void OpenOnDay()
    {
        if (!canClick && (GameManager.instance?.Day ?? 1) >= OpeningDay)
        {
            ActiveButton();
        }
    }

    protected override void Start()
    {
        if (buttonType == TAB.MINE)
        {
            current = this;
            anim.Play("select", 0.3f);
            canClick = true;
        }
        else
        {
            anim.Play("normal");
            canClick = buttonType is TAB.RESET or TAB.MAP
                ? Constant.GetBoolPref("reset_tut", false) || (GameManager.instance?.Day ?? 1) >= OpeningDay
                : Constant.GetBoolPref("manager_tut", false);
        }
        if (!canClick)
        {
            iconTab.Color = Greyed;
        }
        lockBadge?.SetActive(!canClick);
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    public void OnClick()
    {
        var game = GameManager.instance;
        if (!canClick)
        {
            var first = buttonType is TAB.MAP or TAB.MINE ? "Beat 4th wave of enemy" : "Beat 1 wave of enemy";
            game?.ShowMessage(CustomLocalization.Get(first).TrimEnd() + "\n" + CustomLocalization.Get("to unlock the feature.").TrimEnd());
            return;
        }
        if (current != this)
        {
            current?.anim.Play("normal");
            current = this;
            anim.Play("select");
            game?.OnChangeScene((int)buttonType);
            SoundManager.PlaySound("click");
        }
        if (current?.buttonType == TAB.MINE)
        {
            ScrollToAttack();
        }
    }

    public void OnButtonClick()
    {
        if (buttonType == TAB.MINE)
        {
            ScrollToAttack();
        }
    }

    public void ActiveButton()
    {
        canClick = true;
        iconTab.Color = Color32.White;
        lockBadge?.SetActive(false);
    }

    public void OnEnableImg()
    {
        canClick = true;
        iconTab.Owner.SetActive(true);
        iconTab.Color = Color32.White;
        lockBadge?.SetActive(false);
    }

    // During an attack the mine tab brings the attacked cell into view.
    private static void ScrollToAttack()
    {
        if (GameManager.instance is { MonsterEvent: { } attack, listMine.Count: > 0 } game)
        {
            game.listMine[0].MoveToRoomIndex(attack.roomID);
        }
    }
}
