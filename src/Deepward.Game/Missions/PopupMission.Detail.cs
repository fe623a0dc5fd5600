using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Data;
using Deepward.Game.UI.Localization;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions;

// The banner over the mine that follows one open mission while the screen is parked: its description, its
// bar and its progress. The condition it follows is stored, so the banner comes back after a restart.
public sealed partial class PopupMission
{
    public const string DetailKey = "saveDetail";

    public Animator? anim;
    public Mission? missionDetail;
    public Text textMissionDetail = null!;
    public Text textProcessDetai = null!;
    public Image processDetail = null!;
    public int saveDetail = -1;

    private string? shownDescription;

    /// <summary>Follows the first shown row of the condition whose mission is still open. Nothing changes
    /// when there is none (a row followed already stays followed).</summary>
    public void SetDetailMission(ConditionType missionType)
    {
        foreach (var row in listMissionPrefabs)
        {
            if (row.Data is { } data && data.conditionType == missionType && !data.IsComplete())
            {
                missionDetail = row;
                saveDetail = (int)missionType;
                Constant.SetIntPref(DetailKey, saveDetail);
                shownDescription = null;
                anim?.Play("active_detail");
                CopyDetail();
                return;
            }
        }
    }

    protected override void Update() => CopyDetail();

    // Copies the followed row into the banner; a text is set only when the row's own text changed.
    private void CopyDetail()
    {
        if (missionDetail is not { } row)
        {
            return;
        }
        if (!ReferenceEquals(shownDescription, row.textName.Content))
        {
            shownDescription = row.textName.Content;
            textMissionDetail.Content = CustomLocalization.Get("mission_banner").TrimEnd() + " " + shownDescription;
        }
        textProcessDetai.Content = row.textProcess.Content;
        processDetail.FillAmount = row.imgProcess.FillAmount;
    }

    private void StopFollowing()
    {
        missionDetail = null;
        saveDetail = -1;
        Constant.SetIntPref(DetailKey, -1);
    }
}
