namespace Deepward.Game.Prisoners;

/// <summary>A driller: drills in place with a jackhammer for a while, then walks to another spot.</summary>
public sealed class MinerExploder : Miner
{
    protected override string ToolAttachment => PrisonerAnimations.Jackhammer;

    /// <summary>Drills for 4 to 10 seconds; asked again while drilling, it starts over.</summary>
    public override void Work()
    {
        state = STATE.WORK;
        PlayAnimation(PrisonerAnimations.Drill);
        timeMove = Random.Range(4f, 10f);
    }
}
