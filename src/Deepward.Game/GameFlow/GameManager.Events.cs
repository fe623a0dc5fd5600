/*
 * Carries news between parts of the game without them holding references to each other. Each
 * announcement has three pieces that must match: a signal in the holder, a static event that adds
 * and removes handlers on it, and a Raise method that calls them. Subscribing goes through
 * Listeners, while removing and raising go through Heard, which may be null and then makes the
 * call a no-op. A handler has to be subscribed before a raise to hear it.
 */
using Deepward.Engine.Services;
using Deepward.Game.Data;

namespace Deepward.Game.GameFlow;

// The announcements through which the game's parts tell each other what changed. Callers subscribe and
// raise through the static names; the handler lists belong to the running game, so they outlive scene
// loads, and a handler whose object was destroyed is never called.
public sealed partial class GameManager
{
    /// <summary>
    /// One holder for all the signals, so the first subscription to any event makes every list at
    /// once. The fields are readonly, so adding, removing and raising on one holder meet the same
    /// signal.
    /// </summary>
    private sealed class Announcements
    {
        public readonly Signal<int> UnlockRoom = new();
        public readonly Signal ChangUpgradeType = new();
        public readonly Signal PopupChange = new();
        public readonly Signal ChangeDay = new();
        public readonly Signal UpdateRoomValue = new();
        public readonly Signal BoostGunChange = new();
        public readonly Signal<object> ChangeManager = new();
        public readonly Signal<int> RemoveManager = new();
        public readonly Signal ResetMine = new();
        /// <summary>
        /// The string and the double reach handlers in the order RaiseActionTrigger passes them.
        /// </summary>
        public readonly Signal<string, double> ActionTrigger = new();
        public readonly Signal<Constant.SKILL_TYPE> UpgradeResetSkill = new();
    }

    // Subscribing makes the lists; raising before anyone listened has nobody to tell.
    private static Announcements Listeners => RunningGame.State<Announcements>();
    /// <summary>
    /// Null until the holder exists, so callers need the ?. operator.
    /// </summary>
    private static Announcements? Heard => RunningGame.Service<Announcements>();

    /// <summary>
    /// Explicit accessors leave the event without a delegate of its own, so it cannot be invoked
    /// directly, even in this class; raising takes the matching method below. Removing uses Heard
    /// so that unsubscribing does not make the lists.
    /// </summary>
    public static event Action<int>? OnUnlockRoom { add => Listeners.UnlockRoom.Add(value); remove => Heard?.UnlockRoom.Remove(value); }
    public static event Action? OnChangUpgradeType { add => Listeners.ChangUpgradeType.Add(value); remove => Heard?.ChangUpgradeType.Remove(value); }
    public static event Action? OnPopupChange { add => Listeners.PopupChange.Add(value); remove => Heard?.PopupChange.Remove(value); }
    public static event Action? OnChangeDay { add => Listeners.ChangeDay.Add(value); remove => Heard?.ChangeDay.Remove(value); }
    public static event Action? OnUpdateRoomValue { add => Listeners.UpdateRoomValue.Add(value); remove => Heard?.UpdateRoomValue.Remove(value); }
    public static event Action? OnBoostGunChange { add => Listeners.BoostGunChange.Add(value); remove => Heard?.BoostGunChange.Remove(value); }
    public static event Action<object>? OnChangeManager { add => Listeners.ChangeManager.Add(value); remove => Heard?.ChangeManager.Remove(value); }
    public static event Action<int>? OnRemoveManager { add => Listeners.RemoveManager.Add(value); remove => Heard?.RemoveManager.Remove(value); }
    public static event Action? OnResetMine { add => Listeners.ResetMine.Add(value); remove => Heard?.ResetMine.Remove(value); }
    public static event Action<string, double>? OnActionTrigger { add => Listeners.ActionTrigger.Add(value); remove => Heard?.ActionTrigger.Remove(value); }
    public static event Action<Constant.SKILL_TYPE>? OnUpgradeResetSkill { add => Listeners.UpgradeResetSkill.Add(value); remove => Heard?.UpgradeResetSkill.Remove(value); }

    /// <summary>
    /// With no holder, RaiseUnlockRoom(3) stops at the null check and the 3 is not kept for later
    /// subscribers.
    /// </summary>
    public static void RaiseUnlockRoom(int room) => Heard?.UnlockRoom.Raise(room);
    public static void RaiseChangUpgradeType() => Heard?.ChangUpgradeType.Raise();
    public static void RaisePopupChange() => Heard?.PopupChange.Raise();
    public static void RaiseChangeDay() => Heard?.ChangeDay.Raise();
    public static void RaiseUpdateRoomValue() => Heard?.UpdateRoomValue.Raise();
    public static void RaiseBoostGunChange() => Heard?.BoostGunChange.Raise();
    /// <summary>
    /// The parameter is a plain object, so the compiler does not check its type and handlers must
    /// test or cast it.
    /// </summary>
    public static void RaiseChangeManager(object manager) => Heard?.ChangeManager.Raise(manager);
    public static void RaiseRemoveManager(int room) => Heard?.RemoveManager.Raise(room);
    public static void RaiseResetMine() => Heard?.ResetMine.Raise();
    /// <summary>
    /// The action name is passed on unchecked, so a misspelt one still compiles and reaches the
    /// signal.
    /// </summary>
    public static void RaiseActionTrigger(string action, double value) => Heard?.ActionTrigger.Raise(action, value);
    public static void RaiseUpgradeResetSkill(Constant.SKILL_TYPE type) => Heard?.UpgradeResetSkill.Raise(type);
}
