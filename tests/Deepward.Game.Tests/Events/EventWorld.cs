using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Interface;
using Deepward.Engine.Preferences;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.Tests.RoomTests;

namespace Deepward.Game.Tests.Events;

/// <summary>
/// A mine with its first cells open, on the real store, where the device clock moves with the game's frames
/// (the countdown reads the clock, the fight the frames), with short ways to the attack and its popups.
/// </summary>
internal sealed class EventWorld : IDisposable
{
    public EventWorld(int openCells, Action<IPreferenceStore>? seed = null, bool monsterTutorialDone = true, string? dataFolder = null)
    {
        Mine = new MineWorld(store =>
        {
            for (var i = 0; i < openCells; i++)
            {
                MineWorld.OpenRoom(store, i, level: 1);
            }
            // The opening of the tutorial is behind the player.
            store.SetInt("tutorial_index", 4);
            if (monsterTutorialDone)
            {
                store.SetInt("monster_tut", 1);
            }
            seed?.Invoke(store);
        }, dataFolder);
    }

    public MineWorld Mine { get; }

    /// <summary>Mine <paramref name="mine"/> on screen with its first four cells open, on event day <paramref name="day"/>.</summary>
    public static EventWorld InMine(int mine, int day) => new(0, s =>
    {
        s.SetInt("mine_index", mine);
        for (var i = 0; i < 4; i++)
        {
            MineWorld.OpenRoom(s, Constant.START_ROOM[mine] + i);
        }
        s.SetInt("EventDay" + mine, day);
    });

    public GameWorld World => Mine.World;

    public GameManager Game => GameManager.instance!;

    public MonsterEvent? Attack => Game.MonsterEvent;

    public IPreferenceStore Store => World.Store;

    public RoomController Room(int position) => Mine.Room(position);

    /// <summary>Plays on: every frame the device clock moves as far as the game's.</summary>
    public void Play(double seconds)
    {
        var end = World.Runtime.Time.TimeAsDouble + seconds - 1e-9;
        while (World.Runtime.Time.TimeAsDouble < end)
        {
            World.Clock.Advance(TimeSpan.FromSeconds(GameWorld.Step));
            World.Frames(1);
        }
    }

    /// <summary>Plays until a condition holds, at most <paramref name="seconds"/> of frames; true when it held.</summary>
    public bool PlayUntil(Func<bool> condition, double seconds)
    {
        // Counted in frames: while the tutorial holds the game still, game time does not pass.
        for (var frames = (int)(seconds / GameWorld.Step); !condition(); frames--)
        {
            if (frames <= 0)
            {
                return false;
            }
            Play(GameWorld.Step);
        }
        return true;
    }

    /// <summary>Goes through the tutorial's monster episode as a player does: reads each speech, taps on, and
    /// taps the lit cell.</summary>
    public static void PassMonsterEpisode(GameWorld world)
    {
        if (TutorialView.instance is not { } view)
        {
            return;
        }
        for (var i = 0; i < 3000 && view.IsTutMonster(); i++)
        {
            if (view.Speech.Typing)
            {
                world.Frames(1);
                continue;
            }
            var target = view.Step == 3 ? view.hole.hole.Owner : view.message.Owner;
            var screen = GameRuntime.Current.Screen.CanvasToScreen(target.GetComponent<UiRect>()!.WorldRect.Center);
            world.Frame(new InputFrame(screen, true, false, 0));
            world.Frame(new InputFrame(screen, false, false, 0));
        }
    }

    /// <summary>The wait cut short (as the cash skip does, without the cash), the preview opened and its fight
    /// pressed; no frame has run since, so the attack stands as it began.</summary>
    public MonsterEvent StartAttack()
    {
        Game.FightNow();
        Play(0.1);
        Game.OnMonsterClick();
        Play(0.05);
        Game.screen.popupMonster!.btFight.Click();
        return Attack ?? throw new InvalidOperationException("The attack did not start.");
    }

    /// <summary>A three-star guardian with the given bases and no abilities, stored in a room (a restart seats it).</summary>
    public static ManagerData Guardian(string name, int room, int control, int health)
    {
        var guardian = new ManagerData(ManagerData.TYPE.RARE, 3, name)
        {
            roomIndex = room,
            controlBase = control,
            healthBase = health,
            abilityType = TYPE_ABILITY.NONE,
            abilityType1 = TYPE_ABILITY.NONE,
        };
        guardian.GetControl();
        guardian.GetHealth();
        var roster = GameData.GetInstance();
        roster.listManagerData.listManager.Add(guardian);
        roster.SaveManager();
        return guardian;
    }

    public void Restart() => Mine.Restart();

    public void Dispose() => Mine.Dispose();
}
