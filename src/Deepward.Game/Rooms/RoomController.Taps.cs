namespace Deepward.Game.Rooms;

// A tap on the cell; what it does depends on the state.
public sealed partial class RoomController
{
    private static readonly Color32 TapTextColor = Color32.White;

    /// <summary>A tap on the room: collects happy-mode coins, calms a strike, wakes sleepers or hits the attackers.</summary>
    public void RoomClick()
    {
        if (!isInit)
        {
            return;
        }
        switch (state)
        {
            case ROOM_STATE.NORMAL:
            case ROOM_STATE.BOOST:
                foreach (var coin in listDropCoin)
                {
                    if (!coin.isCollect)
                    {
                        coin.OnCollect();
                    }
                }
                listDropCoin.Clear();
                break;
            case ROOM_STATE.STOP:
                // No lower bound here: the next frame ends the strike at 0 or below.
                totalAngry -= 20f;
                if (roomUI is not null)
                {
                    roomUI.processAngry.FillAmount = totalAngry / 100f;
                    roomUI.stopAnim?.Play("webclick");
                }
                Constant.SetMeterPref(angryKey, totalAngry);
                if (GameManager.instance is { } game)
                {
                    game.OnShowText("10", Runtime.Input.Position, TapTextColor);
                    game.AddTapEffect();
                }
                SoundManager.PlaySound("web");
                break;
            case ROOM_STATE.SLEEP:
                State = ROOM_STATE.NORMAL;
                WorkAll();
                SoundManager.PlaySound("click");
                break;
            case ROOM_STATE.FIGHT:
                if (GameManager.instance?.MonsterEvent is { } attack)
                {
                    var multiplier = 1f;
                    if (HasManager())
                    {
                        if (aManager!.abilityType == TYPE_ABILITY.DAMGETAP_BOOST)
                        {
                            multiplier = 1f + aManager.abilityRate;
                        }
                        if (aManager.abilityType1 == TYPE_ABILITY.DAMGETAP_BOOST)
                        {
                            multiplier += aManager.abilityRate1;
                        }
                    }
                    attack.OnRoomTap(multiplier);
                }
                SoundManager.PlaySound("click");
                break;
        }
    }
}
