namespace Deepward.Game.Prisoners;

/// <summary>
/// The names of the prisoners' model animations and of the events in them. The base track plays the
/// actions; the emotion track plays the animation named after the prisoner's emotion.
/// </summary>
public static class PrisonerAnimations
{
    public const string Idle = "idle";
    public const string Move = "move";
    public const string Work = "work";
    public const string Drill = "khoan";
    public const string Bring = "bring";
    public const string Transfer = "transfer";
    public const string Attack = "attack";

    // Emotions (second track), named as the emotions are.
    public const string Happy = "HAPPY";
    public const string Smile = "SMILE";
    public const string Normal = "NORMAL";
    public const string Sad = "SAD";
    public const string Angry = "ANGRY";
    public const string Sleep = "SLEEP";
    public const string Stop = "STOP";

    // Events of the work loops: where the tool meets the rock, and dust thrown up.
    public const string EventWork1 = "work1";
    public const string EventWork2 = "work2";
    public const string EventSmoke = "smoke";

    /// <summary>The slot of the hand tool and its attachments.</summary>
    public const string ToolSlot = "tool";
    public const string Pickaxe = "pickaxe";
    public const string Jackhammer = "drill";
    public const string NoTool = "none";
}
