using Deepward.Game.Rooms;

namespace Deepward.Game.GameFlow;

// The mine on screen and the pictures its cells share.
public sealed partial class GameManager
{
    /// <summary>Button faces in pairs (outer, inner): greyed, normal, highlighted.</summary>
    public readonly string[] buttonGray = (string[])RoomUI.DefaultButtonFaces.Clone();

    /// <summary>The five faces of a cell's happiness icon, unhappy to happiest.</summary>
    public readonly string[] emotions = (string[])RoomSpriteNames.Emotions.Clone();

    /// <summary>The mine managers of this scene; the current mine is the first.</summary>
    public List<RoomManager> listMine => screen.listMine;

    private void InitCurrentMine()
    {
        if (listMine.Count > 0)
        {
            listMine[0].Init(CurrentMineIndex);
        }
    }
}
