namespace Deepward.Game.Data.Records;

/// <summary>Winter-event values (one record). Loaded and carried like the other sets; no rule reads them.</summary>
public sealed class Ondo_NoelEvent
{
    public int cost;
    public int monsterValue;
    public int bossValue;
}
