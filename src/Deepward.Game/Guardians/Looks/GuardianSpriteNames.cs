namespace Deepward.Game.Guardians.Looks;

/// <summary>The pictures of guardians at work: markers over them and the level-up burst. The desktop host
/// paints each name (there are no image files).</summary>
public static class GuardianSpriteNames
{
    public const string LevelUpMarker = "guardian/levelup";     // an arrow badge over a guardian with a level due
    public const string ReadyMarker = "guardian/ready";         // a glowing badge: the tap ability can start
    public const string ActiveEffect = "guardian/active";       // a ring of light while the tap ability runs
    public const string GiftMarker = "guardian/gift";           // a wrapped present over Santa
    public const string LevelUpEffect = "LevelUp";              // the burst where a guardian levels up (interface effect)
}
