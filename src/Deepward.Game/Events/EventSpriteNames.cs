namespace Deepward.Game.Events;

/// <summary>The pictures of the monster attack and its popups (the desktop host paints each name).</summary>
public static class EventSpriteNames
{
    public const string MonsterButton = "event/monster_button";   // round badge with a snarling monster face
    public const string HealthBack = "event/health_back";         // dark slot of a monster's health bar
    public const string HealthFill = "event/health_fill";         // red fill of a monster's health bar
    public const string DayCheck = "event/day_check";             // green tick over a day won
    public const string DayMarker = "event/day_marker";           // ring around the current day
    public const string DaySlot = "event/day_slot";               // one day of the five-day strip
    public const string Chest = "event/chest";                    // the wooden chest of a won day
    public const string ChestBoss = "event/chest_boss";           // the iron-bound chest of a boss day
    public const string Banner = "event/banner";                  // ribbon behind a popup's title
    public const string IconExp = "event/icon_exp";               // guardian experience
    public const string IconCard = "event/icon_card";             // a guardian card
}
