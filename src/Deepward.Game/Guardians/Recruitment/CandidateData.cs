using System.Text;
using System.Text.Json;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Guardians.Recruitment;

/// <summary>
/// A candidate on the recruitment board: the guardian on offer, made when it arrived, and the moment it
/// leaves (its arrival + 30 minutes). Stored per board place as {"aManager": guardian, "startTime": moment}.
/// </summary>
public sealed class CandidateData
{
    public ManagerData aManager = null!;

    /// <summary>When the candidate leaves, as stored date-time text.</summary>
    public string startTime = string.Empty;

    private DateTime leaveTime;

    /// <summary>When the candidate leaves; never further ahead than one stay (a clock turned back).</summary>
    public DateTime LeaveTime
    {
        get
        {
            var bounded = StoredMoment.Bounded(leaveTime, StoredMoment.Now, Constant.CANDIDATE_LEAVE_TIME);
            if (bounded != leaveTime)
            {
                SetLeaveTime(bounded);
            }
            return leaveTime;
        }
    }

    /// <summary>
    /// A new candidate: a guardian drawn for the furthest day reached (the stored "MaxDay" or the current mine's
    /// day, whichever is larger), with a random name, staying 30 minutes from now.
    /// </summary>
    public static CandidateData NewCandidate()
    {
        var day = Math.Max(Constant.GetIntPref("MaxDay", 0), CurrentDay());
        var kind = Ondo_BaseGameData.Instance.GuardianApplyRandomGuardian(day);
        var candidate = new CandidateData { aManager = new ManagerData(kind.Rarity.ToManagerType(), kind.Tier, string.Empty) };
        candidate.SetLeaveTime(StoredMoment.Now.AddSeconds(Constant.CANDIDATE_LEAVE_TIME));
        return candidate;
    }

    /// <summary>Whether the candidate's stay is over.</summary>
    public bool CheckTime() => StoredMoment.SecondsUntil(LeaveTime, StoredMoment.Now) <= 0;

    /// <summary>Seconds left of the stay.</summary>
    public double SecondsLeft => StoredMoment.SecondsUntil(LeaveTime, StoredMoment.Now);

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WritePropertyName(nameof(aManager));
            JsonSerializer.Serialize(writer, aManager, RosterText.Options);
            writer.WriteString(nameof(startTime), startTime);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads a stored candidate; null, with the reason, when the text is not one.</summary>
    public static CandidateData? FromJson(string data, out string? problem)
    {
        try
        {
            using var document = JsonDocument.Parse(data);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(nameof(aManager), out var guardianJson))
            {
                problem = "it holds no guardian";
                return null;
            }
            var guardian = RosterText.ReadOne(guardianJson, out problem);
            if (guardian is null)
            {
                return null;
            }
            var text = root.TryGetProperty(nameof(startTime), out var time) && time.ValueKind == JsonValueKind.String ? time.GetString() : null;
            if (!StoredText.TryToDate(text, out var leave))
            {
                problem = $"its leaving time \"{text}\" cannot be read";
                return null;
            }
            var candidate = new CandidateData { aManager = guardian };
            candidate.SetLeaveTime(leave);
            return candidate;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private void SetLeaveTime(DateTime moment)
    {
        leaveTime = moment;
        startTime = StoredText.FromDate(moment);
    }

    private static int CurrentDay() =>
        GameManager.instance is { } game ? game.Day : Constant.GetIntPref("EventDay" + GameManager.CurrentMineIndex, 1);
}
