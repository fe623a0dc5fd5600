using Deepward.Game.UI;

namespace Deepward.Game.Rooms;

// A tap on the cell; what it does depends on the state.
public sealed partial class RoomController
{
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
                HappyMode.CollectCoins();
                break;
            case ROOM_STATE.STOP:
                Happiness.CalmByTap();
                break;
            case ROOM_STATE.SLEEP:
                State = ROOM_STATE.NORMAL;
                WorkAll();
                SoundManager.PlaySound("click");
                break;
            case ROOM_STATE.FIGHT:
                Fight.HitAttackers();
                break;
        }
    }
}
