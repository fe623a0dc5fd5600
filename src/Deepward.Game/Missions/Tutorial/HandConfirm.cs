using Deepward.Game.Data;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>The hand at the reset button before the first reset, once the mine has reached day 5.</summary>
public sealed class HandConfirm : Behaviour
{
    public const int FirstResetDay = 5;

    public SceneObject hand = null!;

    protected override void OnEnable() =>
        hand.SetActive(Constant.GetIntPref("reset_time", 0) == 0 && (GameManager.instance?.Day ?? 1) >= FirstResetDay);

    public void OnClick() => hand.SetActive(false);
}
