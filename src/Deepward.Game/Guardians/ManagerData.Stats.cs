using Deepward.Game.Data;

namespace Deepward.Game.Guardians;

// Health, control, experience and levels.
public sealed partial class ManagerData
{
    /// <summary>Computes health for the current level, keeps it in <see cref="hp"/> and returns it.</summary>
    public int GetHealth()
    {
        if (healthBase == 0)
        {
            RerollBases();
        }
        hp = Ondo_FormulaSystem.GuardianHpValue(level, healthBase, manage);
        return hp;
    }

    /// <summary>Computes control for the current level, keeps it in <see cref="control"/> and returns it.
    /// Fight damage is four times this.</summary>
    public int GetControl()
    {
        if (controlBase == 0)
        {
            RerollBases();
        }
        control = Ondo_FormulaSystem.GuardianControlValue(level, controlBase, manage);
        return control;
    }

    /// <summary>
    /// Computes health and control for the current level and stars and keeps both. A new or freshly read
    /// record gets them at once: rooms count a guardian whose kept health is 0 as absent.
    /// </summary>
    public void RefreshStats()
    {
        GetHealth();
        GetControl();
    }

    /// <summary>Experience the next level needs at the current level and stars.</summary>
    public int GetExpNextLevel() => Ondo_FormulaSystem.GuardianNexLevelExpTier(level, manage);

    public int GetMaxLevel() => MaxLevel;

    /// <summary>
    /// One frame of experience while working in a room of upgrade level <paramref name="roomLevel"/> (0 to 5).
    /// Once the experience is full nothing more is added and the result says whether a level-up is due (never
    /// at the top level). Otherwise the frame's seconds times the room level's rate are added (a frame may
    /// pass the requirement by a fraction) and the result is false.
    /// </summary>
    public bool GainExp(int roomLevel)
    {
        if (exp >= expMax)
        {
            return level < MaxLevel;
        }
        exp += GameRuntime.Current.Time.DeltaTime * CardSetting.ExpGain(roomLevel);
        return false;
    }

    /// <summary>Experience for <paramref name="second"/> seconds away, at the rate of the guardian's stars,
    /// for a placed guardian, up to the requirement.</summary>
    public void GainExpOffline(double second)
    {
        // A clock set back gives a negative time away; it takes no experience.
        if (exp >= expMax || roomIndex < 0 || !(second > 0))
        {
            return;
        }
        exp = (float)Math.Min(expMax, exp + CardSetting.ExpGain(manage) * second);
    }

    /// <summary>A fixed gift of experience, up to the requirement.</summary>
    public void GainExpValue(float value)
    {
        if (!(value > 0))
        {
            return;
        }
        exp = Math.Min(exp + value, expMax);
    }

    /// <summary>
    /// Raises the level by one, empties the experience, sets the new requirement, saves the roster and returns
    /// what health and control gained. At the top level nothing changes and the gains are 0: a level above
    /// the top would break every table indexed by level.
    /// </summary>
    public (int Health, int Control) LevelUp()
    {
        if (level >= MaxLevel)
        {
            Log.Warning($"{name} is already at level {MaxLevel}; the level-up is ignored.");
            return (0, 0);
        }
        var oldHealth = GetHealth();
        var oldControl = GetControl();
        level += 1;
        exp = 0;
        expMax = GetExpNextLevel();
        GameData.GetInstance().SaveManager();
        return (GetHealth() - oldHealth, GetControl() - oldControl);
    }

    /// <summary>A record stored without bases gets both rolled for its rarity and stars.</summary>
    private void RerollBases()
    {
        var card = CardSetting.GenerateData(type, manage);
        controlBase = card.controlBase;
        healthBase = card.healthBase;
    }
}
