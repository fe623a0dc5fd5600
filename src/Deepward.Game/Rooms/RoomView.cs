using Deepward.Engine.World;

namespace Deepward.Game.Rooms;

/// <summary>
/// The view of a cell's back wall (pool "Mine", items "RoomModel" and "RoomModel_" + mine): its warning
/// light, the happy-mode light, the coin-boost glow and the gun on its mount with its muzzle flash.
/// </summary>
public sealed class RoomView : Behaviour
{
    public Animator warning = null!;
    public Engine.Interface.Image warningLamp = null!;
    public SceneObject lightEffect = null!;
    public SceneObject coinBoostEffect = null!;
    public Animator gun = null!;
    public SceneObject gunView = null!;
    public SceneObject gunParent = null!;

    /// <summary>The muzzle flash, shown while the gun fires.</summary>
    public SceneObject? gunEffect;

    public void PlayWarning(string animation)
    {
        if (warning.State != animation)
        {
            warning.Play(animation);
        }
        warningLamp.Sprite = animation == "Warning" ? RoomSpriteNames.WarningLightOn : RoomSpriteNames.WarningLight;
    }

    public void SetLight(bool on) => lightEffect.SetActive(on);

    public void SetCoinBoost(bool on) => coinBoostEffect.SetActive(on);

    /// <summary>Shows the gun at an angle, playing an animation ("attack" while fighting, else "empty").</summary>
    public void ShowGun(float rotation, string animation)
    {
        gunView.SetActive(true);
        TurnGun(rotation);
        if (gun.State != animation)
        {
            gun.Play(animation);
        }
        var firing = animation == "attack";
        if (gunEffect is not null && gunEffect.ActiveSelf != firing)
        {
            gunEffect.SetActive(firing);
        }
    }

    public void TurnGun(float rotation) => gunParent.Transform.LocalRotation = rotation;
}
