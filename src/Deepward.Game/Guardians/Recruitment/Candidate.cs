using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Effects;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Guardians.Looks;

namespace Deepward.Game.Guardians.Recruitment;

/// <summary>
/// One candidate's card on the board (pool "UI", item "Candidate"): face, name, stars, health and control,
/// abilities, and the countdown of the stay with its bar. It ends by hire, reject, or leaving when the stay is over.
/// </summary>
public sealed class Candidate : Behaviour, IPoolable
{
    public const string Item = "Candidate";

    public CandidateData? aCandidate;
    public Text textName = null!;
    public Text textHp = null!;
    public Text textControl = null!;
    public Text textCountDown = null!;
    public UiRect startPoints = null!;
    public Image process = null!;
    public Image skill1 = null!;
    public Image skill2 = null!;
    public PopupCandidates? controller;
    public AvatarGen avatar = null!;
    public Image imgRare1 = null!;
    public Image imgRare2 = null!;
    public Button btHire = null!;
    public Button btReject = null!;

    private long shownSeconds = -1;

    public void Init(CandidateData aData, PopupCandidates pController)
    {
        aCandidate = aData;
        controller = pController;
        shownSeconds = -1;
        var guardian = aData.aManager;
        avatar.Init(guardian);
        textName.Content = guardian.name;
        textHp.Content = guardian.GetHealth().ToString(Constant.integerFormat, CultureInfo.CurrentCulture);
        textControl.Content = guardian.GetControl().ToString(Constant.integerFormat, CultureInfo.CurrentCulture);
        PopupOpenChest.ShowStars(startPoints, Math.Clamp(guardian.manage, 1, 5));
        var rarity = ChestLooks.RarityStem + guardian.type switch
        {
            ManagerData.TYPE.EPIC => "epic",
            ManagerData.TYPE.RARE => "rare",
            _ => "common",
        };
        imgRare1.Sprite = rarity + "_2";
        imgRare2.Sprite = rarity + "_1";
        ShowAbility(skill1, guardian.abilityType);
        ShowAbility(skill2, guardian.abilityType1);
        DoUpdate();
    }

    /// <summary>The stay's countdown, written when its shown second changes; at 0 the card leaves.</summary>
    public void DoUpdate()
    {
        if (aCandidate is not { } data)
        {
            return;
        }
        var left = data.SecondsLeft;
        if (left <= 0)
        {
            Leave();
            return;
        }
        var seconds = StoredMoment.ShownSeconds(left);
        if (seconds == shownSeconds)
        {
            return;
        }
        shownSeconds = seconds;
        textCountDown.Content = StoredMoment.Countdown(seconds);
        process.FillAmount = (float)Math.Clamp(left / Constant.CANDIDATE_LEAVE_TIME, 0, 1);
    }

    /// <summary>Hires the candidate into the roster, or, with the roster full, offers a visit to the roster.</summary>
    public void OnHire()
    {
        if (aCandidate is { } data && controller is { } board)
        {
            board.Hire(data);
        }
    }

    public void OnReject()
    {
        if (aCandidate is { } data && controller is { } board)
        {
            board.OnRemoveCandidate(data);
        }
    }

    /// <summary>The stay is over: the candidate leaves as if rejected.</summary>
    public void Leave() => OnReject();

    /// <summary>Back to the pool.</summary>
    public void Despawn() => MyPool.DespawnObj("UI", Owner);

    void IPoolable.OnDespawned()
    {
        aCandidate = null;
        controller = null;
    }

    private static void ShowAbility(Image icon, TYPE_ABILITY ability)
    {
        icon.Owner.SetActive(ability != TYPE_ABILITY.NONE);
        icon.Sprite = GuardianSkillIcons.Of(ability);
    }
}
