using Deepward.Engine.Preferences;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.Tests.Guardians.AtWork;

namespace Deepward.Game.Tests.Guardians.Roster;

/// <summary>Short ways to the roster screens of a running game.</summary>
internal static class Screens
{
    /// <summary>A game with the first cells open and the guardian episode of the tutorial behind it.</summary>
    public static WorkWorld Game(Action<IPreferenceStore>? seed = null) => new(s =>
    {
        s.SetInt("manager_tut", 1);
        WorkWorld.OpenRoom(s, 0);
        WorkWorld.OpenRoom(s, 1);
        seed?.Invoke(s);
    });

    public static PopupManager Tab => PopupManager.instance!;
    public static PopupChoseManager Chooser => PopupChoseManager.instance!;
    public static PopupManagerDetail Detail => PopupManagerDetail.instance!;
    public static PopupMoreSlot Shop => PopupMoreSlot.instance!;

    public static List<ManagerData> Roster => GameData.GetInstance().ListManager;

    /// <summary>The names on the cards in the order they are shown (left to right, top to bottom).</summary>
    public static string[] Shown(CardGrid grid) =>
        grid.Cards.OrderBy(c => -c.Owner.GetComponent<Engine.Interface.UiRect>()!.AnchoredPosition.Y)
            .ThenBy(c => c.Owner.GetComponent<Engine.Interface.UiRect>()!.AnchoredPosition.X)
            .Select(c => c.Data!.name).ToArray();

    /// <summary>The card of a guardian in a grid.</summary>
    public static ButtonManager Card(CardGrid grid, ManagerData guardian) => grid.Cards.Single(c => ReferenceEquals(c.Data, guardian));

    /// <summary>The stored roster's entry of a guardian, read back from the store.</summary>
    public static ManagerData? Stored(WorkWorld world, string name) =>
        RosterText.Read(world.World.Store.GetString(GameData.ListManagerKey, "")).Roster.listManager.SingleOrDefault(g => g.name == name);
}
