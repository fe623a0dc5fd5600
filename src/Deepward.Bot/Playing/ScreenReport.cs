/*
 * Builds the report from the top down: scene and time scale, currencies, popups, a running attack,
 * the guide, then the tappable buttons. It only reads the game's state and taps nothing. A section
 * whose object is absent is left out, so the report also works before the game has loaded.
 */
using System.Text;
using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;

namespace Deepward.Bot;

/// <summary>
/// What the screen offers a finger now, as text: the open popups, the guide, and every button a tap would
/// reach. The bot prints it when it stops making progress, so a designer sees where a player would be stuck.
/// </summary>
public static class ScreenReport
{
    public static string Describe(BotSession session, Fingers fingers)
    {
        var text = new StringBuilder();
        var game = GameManager.instance;
        text.Append("scene ").Append(session.Runtime.Scenes.ActiveScene.Name)
            .Append(", time scale ").Append(session.Runtime.Time.TimeScale).AppendLine();
        // G3 keeps three significant digits, so 1234567 prints as 1.23E+06. The income reads 0
        // with no mine on screen, and the next mine's price is infinite when there is none to buy.
        if (game is not null && VangManager.Existing is { } currencies)
        {
            text.Append("gold ").Append(currencies.GetVang().ToString("G3")).Append(", income ")
                .Append((Game.Rooms.RoomManager.OnScreen?.vangPerSecond ?? 0).ToString("G3")).Append("/s, medals ")
                .Append(currencies.TotalHuyChuong.ToString("G3")).Append(", day ").Append(game.Day)
                .Append(", next mine ").Append(Deepward.Bot.Playing.MapPlayer.NextMinePrice().ToString("G3")).AppendLine();
        }
        if (game is not null)
        {
            text.Append("popups: ").AppendJoin(", ", game.currentPopup.Select(p => p.Name)).AppendLine();
        }
        if (game?.MonsterEvent is { } attack)
        {
            // Cells are numbered from one here, so roomID 0 prints as cell 1. Each monster reads
            // state@x:hp, with x to one decimal and hp rounded to a whole number, such as 3.5:120
            // after the @.
            text.Append("attack: day ").Append(attack.day).Append(", cell ").Append(attack.roomID + 1)
                .Append(" (").Append(attack.currentRoom?.state).Append(", hp ").Append(attack.currentRoom?.hp ?? 0)
                .Append("), monsters ").Append(attack.listEnemy.Count)
                .Append(" (").AppendJoin(" ", attack.listEnemy.Select(e => $"{e.state}@{e.Transform.LocalPosition.X:0.0}:{e.hp:0}")).Append(')')
                .Append(", fighting ").Append(attack.canFight).Append(", taking damage ").Append(attack.canTakeDamage).AppendLine();
        }
        if (TutorialView.instance is { } guide && guide.Owner.ActiveInHierarchy)
        {
            text.Append("guide: step ").Append(guide.Step).Append(", hole ").Append(guide.hole.IsShown)
                .Append(", says \"").Append(guide.mess).AppendLine("\"");
        }
        text.AppendLine("buttons a tap reaches:");
        foreach (var button in session.Runtime.FindAll<Button>())
        {
            // FindAll searches the whole runtime, so CanTap decides which buttons are listed.
            if (fingers.CanTap(button))
            {
                text.Append("  ").AppendLine(PathOf(button.Owner));
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Climbs from the object to its root and then reverses the names, so a Buy button in Item
    /// under List gives List/Item/Buy. The full path tells apart buttons that share a name.
    /// </summary>
    public static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o is not null; o = o.Parent)
        {
            names.Add(o.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }
}
