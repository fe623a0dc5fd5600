namespace Deepward.Game.Rooms.Effects;

// The happy-mode coin as the room uses it, until the pooled effects of happy mode land: a value that a tap
// collects. It does not fall or fly yet. Delete this file then.

/// <summary>A coin dropped by a prisoner in happy mode, waiting for a tap on its room.</summary>
public sealed class CoinEffect : Behaviour
{
    public double value;
    public bool isCollect;
    public bool isAvaiable;

    public void OnCollect() => isCollect = true;
}
