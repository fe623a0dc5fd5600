using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Data;

namespace Deepward.Game.Events;

/// <summary>
/// A monster's health bar: a sprite bar scaled along its length (<see cref="process"/>) or an interface image
/// filled (<see cref="procesUI"/>); either may be absent.
/// </summary>
public sealed class HealthBar : Behaviour
{
    public SceneObject? process;
    public Image? procesUI;

    /// <summary>Shows the bar at <paramref name="currentHp"/> of <paramref name="maxHP"/>, the sprite bar tinted.</summary>
    public void Init(float maxHP, float currentHp, Color32 clr)
    {
        Show(true);
        if (process?.GetComponent<Image>() is { } sprite)
        {
            sprite.Color = clr;
        }
        UpdateHpInstance(maxHP > 0 ? currentHp / maxHP : 0f);
    }

    /// <summary>Shows a share of health, 0 to 1.</summary>
    public void UpdateHpInstance(float rate)
    {
        rate = Math.Clamp(rate, 0f, 1f);
        if (process is not null)
        {
            process.Transform.LocalScale = new Vector3(0.95f * rate, 0.7f, 1f);
        }
        if (procesUI is not null)
        {
            procesUI.FillAmount = rate;
        }
    }

    public void Show(bool shown)
    {
        if (Owner.ActiveSelf != shown)
        {
            Owner.SetActive(shown);
        }
    }
}
