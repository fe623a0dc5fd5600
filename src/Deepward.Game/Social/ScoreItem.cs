using System.Globalization;
using Deepward.Engine.Interface;

namespace Deepward.Game.Social;

/// <summary>
/// One row of the leaderboard: rank badge or number, avatar, flag, name and medals. Names come from other
/// players and are shown exactly as sent (their tags are not read); an avatar that arrives for a user the
/// row no longer shows is dropped.
/// </summary>
public sealed class ScoreItem : Behaviour
{
    public const string Item = "ScoreItem";
    public const string FlagPrefix = "flag/";

    /// <summary>Badges for ranks 1 to 3.</summary>
    public string[] spritePosition = ["score_rank1", "score_rank2", "score_rank3"];

    public Image avatar = null!;
    public Text avatarInitials = null!;
    public Image flagImg = null!;
    public Text textName = null!;
    public Text textScore = null!;
    public Text textPosition = null!;
    public Image bgPosition = null!;

    /// <summary>The user the row shows now.</summary>
    public string shownUser = string.Empty;

    public void Init(string userID, string name, string score, int position, string country)
    {
        shownUser = userID;
        textName.ReadsTags = false;
        textName.Content = name;
        textScore.Content = score;
        textPosition.Content = position > 0 ? position.ToString(CultureInfo.InvariantCulture) : "-";
        var badge = position is >= 1 and <= 3;
        bgPosition.Owner.SetActive(badge);
        textPosition.Owner.SetActive(!badge);
        if (badge)
        {
            bgPosition.Sprite = spritePosition[position - 1];
        }
        flagImg.Sprite = FlagPrefix + country.ToLowerInvariant();
        flagImg.Owner.SetActive(country.Length > 0);
        avatar.Owner.SetActive(false);
        FacebookManager.LoadImgFromID(userID, name, picture =>
        {
            if (Owner.IsDestroyed || picture.UserId != shownUser)
            {
                return;
            }
            avatar.Sprite = AvatarPicture.DiscSprite;
            avatar.Color = picture.Color;
            avatarInitials.Content = picture.Initials;
            avatar.Owner.SetActive(true);
        });
    }
}
