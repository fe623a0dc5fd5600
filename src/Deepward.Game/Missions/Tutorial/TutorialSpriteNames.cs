namespace Deepward.Game.Missions.Tutorial;

/// <summary>Pictures of the guide.</summary>
public static class TutorialSpriteNames
{
    public const string Guide = "tutorial/guide";     // the old warden with his lamp and keys
    public const string Bubble = "tutorial/bubble";   // the speech bubble, its tail to the lower left
    public const string Hole = "tutorial/hole";       // the lit ring around the control to press
    public const string Spin = "tutorial/spin";       // the lucky spin's button: a small prize wheel
}
