using Deepward.Game.Data;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>After the first reset, the hand shows the way to spend the medals (more than a hundred of them).</summary>
public sealed class HandConfirm1 : Behaviour
{
    public const double MedalsToSpend = 100;

    public SceneObject hand = null!;

    protected override void OnEnable()
    {
        hand.SetActive(Constant.GetIntPref("reset_time", 0) == 1 && (VangManager.Existing?.TotalHuyChuong ?? 0) > MedalsToSpend);
        GameManager.OnResetMine += OnReset;
    }

    protected override void OnDisable() => GameManager.OnResetMine -= OnReset;

    private void OnReset()
    {
        if (Constant.GetIntPref("reset_time", 0) == 1)
        {
            hand.SetActive(true);
        }
    }

    public void OnClick() => hand.SetActive(false);
}
