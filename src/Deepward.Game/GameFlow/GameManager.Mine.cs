using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;

namespace Deepward.Game.GameFlow;

// The mine on screen, the pictures its cells share, its incomes and the guide's episodes.
public sealed partial class GameManager
{
    /// <summary>Button faces in pairs (outer, inner): greyed, normal, highlighted.</summary>
    public readonly string[] buttonGray = (string[])RoomUI.DefaultButtonFaces.Clone();

    /// <summary>The five faces of a cell's happiness icon, unhappy to happiest.</summary>
    public readonly string[] emotions = (string[])RoomSpriteNames.Emotions.Clone();

    /// <summary>The mine managers of this scene; the current mine is the first.</summary>
    public List<RoomManager> listMine => screen.listMine;

    private GuideEpisodes? guide;

    /// <summary>The guide of this scene.</summary>
    public Missions.Tutorial.TutorialView? tutorialView => Missions.Tutorial.TutorialView.instance;

    /// <summary>Starts the guardian episode two seconds on, when its conditions hold.</summary>
    public void StartManagerTut() => (guide ??= new GuideEpisodes(this)).StartManagerTut();

    /// <summary>The first reset, or the first switch to the map: the guide shows how to buy a skill.</summary>
    internal static void StartTutReset() => GuideEpisodes.StartTutReset();

    private void InitCurrentMine()
    {
        if (listMine.Count > 0)
        {
            listMine[0].Init(CurrentMineIndex);
        }
    }

    /// <summary>The stored incomes of every mine but the current one: what the currencies' tick adds each second.</summary>
    public static double UpdateVangPerSecond() => MineIncomes.OfOtherMines();

    /// <summary>The stored incomes of all mines; rewards that scale with income use it.</summary>
    public static double GetCurrentIncome() => MineIncomes.OfAllMines();

    /// <summary>The stored income of the current mine.</summary>
    public static double GetCurrentMineIncome() => MineIncomes.OfCurrentMine();
}
