using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Happiness;
using Deepward.Game.Rooms;


namespace Deepward.Game.Prisoners;

// A working prisoner now and then asks for something.
public partial class Miner
{
    /// <summary>Percent chance that a room which cannot fill its happiness by itself gets a bonus request at a check.</summary>
    public const int BonusRequestChance = 10;

    // While working: the check comes every 10 to 30 seconds.
    protected void UpdateRequestTimer(float deltaTime)
    {
        requestTime -= deltaTime;
        if (requestTime >= 0)
        {
            return;
        }
        requestTime = Random.Range(10f, 30f);
        if (!isRequest)
        {
            Request();
        }
    }

    /// <summary>Asks for a gift: the next step of the room's ladder when its happiness reaches it, else maybe a bonus request.</summary>
    public void Request()
    {
        if (controller is not { } room)
        {
            return;
        }
        if (room.CanRequest())
        {
            MakeRequest(room, isBonusRequest: false);
            room.NextRequestIndex();
        }
        else if (room.IsRoomNotHappy() && Random.Range(0, 100) < BonusRequestChance)
        {
            MakeRequest(room, isBonusRequest: true);
        }
    }

    private void MakeRequest(RoomController room, bool isBonusRequest)
    {
        if (GameManager.instance is not { } game || MyPool.SpawnObj("UI", PrisonerRequest.Item, game.screen.requestView) is not { } obj)
        {
            return;
        }
        if (obj.GetComponent<PrisonerRequest>() is not { } bubble)
        {
            MyPool.DespawnObj("UI", obj);
            return;
        }
        isRequest = true;
        request = bubble;
        bubble.Init(this, room, room.requestIndex, isBonusRequest);
        game.listRequest.Add(bubble);
    }
}
