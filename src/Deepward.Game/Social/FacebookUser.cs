namespace Deepward.Game.Social;

/// <summary>A signed-in player as the leaderboard knows them; only the id and the name are filled.</summary>
public sealed class FacebookUser
{
    public string userID = string.Empty;
    public string userName = string.Empty;
    public int score;
    public int position;
}
