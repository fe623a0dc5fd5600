using System.Collections;
using System.Numerics;
using Deepward.Engine.Timing;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.AtWork;

/// <summary>The level-up a guardian at work offers once its experience is full, taken by a tap near it: the
/// burst, the record's new level (saved) and the gains shown in green one after the other.</summary>
public sealed class GuardianLevelUp
{
    /// <summary>The effect played where a guardian levels up (pool "UI", on the effect layer).</summary>
    public const string LevelUpEffect = "LevelUp";

    /// <summary>Where the gains' texts show, above the guardian's feet (canvas units).</summary>
    public static readonly Vector2 GainTextOffset = new(0f, 150f);

    private static readonly Color32 GainColor = new(96, 232, 96, 255);
    private static readonly WaitSeconds GainTextGap = new(0.3f);

    private readonly Manager guardian;

    public GuardianLevelUp(Manager guardian)
    {
        this.guardian = guardian;
    }

    /// <summary>Performs the due level-up.</summary>
    public void LevelUp()
    {
        if (guardian.data is not { } data)
        {
            return;
        }
        var feet = guardian.CanvasFeet();
        EffectPlaces.InterfaceEffectAtCanvas(LevelUpEffect, feet + GainTextOffset * 0.5f);
        var (health, control) = data.LevelUp();
        guardian.levelup?.SetActive(false);
        guardian.canLevelUp = false;
        guardian.StartSequence(ShowGains(health, control, feet + GainTextOffset));
        Mission.GuardianLevelUp();
    }

    private static IEnumerator ShowGains(int health, int control, Vector2 at)
    {
        if (health > 0)
        {
            ShowGain("manager_detail_hp", health, at);
        }
        yield return GainTextGap;
        if (control > 0)
        {
            ShowGain("manager_detail_control", control, at);
        }
    }

    private static void ShowGain(string key, int gain, Vector2 at)
    {
        if (GameManager.instance is { } game && EffectPlaces.WorldAtCanvas(at) is { } world)
        {
            game.ShowText(CustomLocalization.Get(key).TrimEnd() + " +" + gain.ToString(Constant.ShownCulture), world, GainColor);
        }
    }
}
