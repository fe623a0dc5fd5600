namespace Deepward.Game.Rooms;

// The room's side of a monster attack as far as its states need it: the gun's look and its rest. Aiming,
// firing and the health bar's fight values come with the monster attack.
public sealed partial class RoomController
{
    private const float GunTurnRate = 10f;

    /// <summary>Shows the gun at its angle, playing its current animation.</summary>
    public void CheckGuns() => _roomViewModel?.ShowGun(currentGunRotation, currentGunAnimation);

    public void OnBoostGunChange() => CheckGuns();

    /// <summary>The room has fallen: the panel plays its fall and the room fails.</summary>
    public void RoomFail()
    {
        if (roomUI is not null)
        {
            roomUI.roomAnim.Play("room_fail");
            roomUI.healthBar.SetActive(false);
        }
        PlayWarning("Idle");
        if (state != ROOM_STATE.FAIL)
        {
            State = ROOM_STATE.FAIL;
        }
    }

    private void StartGunAttack()
    {
        currentGunAnimation = "attack";
        SoundManager.PlaySound("gun_loop");
        CheckGuns();
    }

    private void StopGunAttack()
    {
        currentGunAnimation = "empty";
        SoundManager.StopSound("gun_loop");
        CheckGuns();
    }

    private void UpdateGunRest()
    {
        if (_roomViewModel is null || currentGunRotation == 0)
        {
            return;
        }
        currentGunRotation += (0 - currentGunRotation) * Math.Min(1f, Time.DeltaTime * GunTurnRate);
        _roomViewModel.TurnGun(currentGunRotation);
    }

    private void UpdateGunFire()
    {
        if (_roomViewModel is { } view)
        {
            view.ShowGun(currentGunRotation, currentGunAnimation);
        }
    }
}
