using System.Globalization;

namespace Deepward.Game.Rooms;

// The request ladder: each room counts the requests it has had since its last happy mode; the next one
// shows only once the room's happiness reaches that step's threshold.
public sealed partial class RoomController
{
    private string? requestKey;
    private int requestKeyIndex = -1;

    /// <summary>Sets the ladder step, its threshold (−1 past the ladder) and stores the step.</summary>
    public void SetRequestIndex(int k)
    {
        requestIndex = k;
        percentRequest = PercentRequestOf(k);
        if (requestKey is null || requestKeyIndex != index)
        {
            requestKeyIndex = index;
            requestKey = "RequestIndex" + index.ToString(CultureInfo.InvariantCulture);
        }
        Constant.SetIntPref(requestKey, k);
    }

    public void NextRequestIndex() => SetRequestIndex(requestIndex + 1);

    public void ResetRequest() => SetRequestIndex(0);

    /// <summary>A normal request may show: the ladder has a step left and the happiness reaches it.</summary>
    public bool CanRequest() => percentRequest >= 0 && totalHappy >= percentRequest;

    /// <summary>The room cannot fill its happiness by itself (it gets the occasional bonus request instead).</summary>
    public bool IsRoomNotHappy() => !(angryVelocity > 0);
}
