using System.Globalization;
using System.Text;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;

namespace Deepward.Game.Events;

/// <summary>
/// A won day's chest not yet opened, as stored: the day, the gold, cash and medals, whether it is a boss chest,
/// the first-clear card and the guardians as (rarity, stars). Stored as one line of invariant text fields
/// separated by "|", the guardians as "rarity:stars" separated by ",".
/// </summary>
public sealed record PendingDayReward(int Day, double Vang, int Gem, double HuyChuong, bool IsBoss, int Card, IReadOnlyList<GuardianKind> Guardians)
{
    public static string Write(PendingDayReward reward)
    {
        var text = new StringBuilder();
        text.Append(reward.Day.ToString(CultureInfo.InvariantCulture)).Append('|')
            .Append(StoredText.FromDouble(reward.Vang)).Append('|')
            .Append(reward.Gem.ToString(CultureInfo.InvariantCulture)).Append('|')
            .Append(StoredText.FromDouble(reward.HuyChuong)).Append('|')
            .Append(reward.IsBoss ? '1' : '0').Append('|')
            .Append(reward.Card.ToString(CultureInfo.InvariantCulture)).Append('|');
        for (var i = 0; i < reward.Guardians.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            var kind = reward.Guardians[i];
            text.Append(((int)kind.Rarity).ToString(CultureInfo.InvariantCulture)).Append(':').Append(kind.Tier.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>Reads a stored chest; false for an empty or damaged text (logged by the caller).</summary>
    public static bool TryRead(string? text, out PendingDayReward reward)
    {
        reward = null!;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        var fields = text.Split('|');
        if (fields.Length != 7 ||
            !int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var day) || day < 1 ||
            !StoredText.TryToDouble(fields[1], out var vang) || !double.IsFinite(vang) || vang < 0 ||
            !int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var gem) || gem < 0 ||
            !StoredText.TryToDouble(fields[3], out var medals) || !double.IsFinite(medals) || medals < 0 ||
            fields[4] is not ("0" or "1") ||
            !int.TryParse(fields[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out var card))
        {
            return false;
        }
        var guardians = new List<GuardianKind>();
        if (fields[6].Length > 0)
        {
            foreach (var pair in fields[6].Split(','))
            {
                var parts = pair.Split(':');
                if (parts.Length != 2 ||
                    !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var rarity) ||
                    !Enum.IsDefined(typeof(GuardianRarity), rarity) ||
                    !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var tier) || tier < 1 || tier > 5)
                {
                    return false;
                }
                guardians.Add(new GuardianKind((GuardianRarity)rarity, tier));
            }
        }
        reward = new PendingDayReward(day, vang, gem, medals, fields[4] == "1", card, guardians);
        return true;
    }
}
