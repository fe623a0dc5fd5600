using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;
using Deepward.Engine.World;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians.Looks;

namespace Deepward.Game.Rooms;

/// <summary>
/// A cell's panel (pool "UI", item "RoomUI"): bound to one room while that room's row is near the view.
/// It shows what the room tells it and forwards its buttons to the room; it decides nothing itself.
/// </summary>
public sealed class RoomUI : Behaviour, IPoolable
{
    public const string PoolItem = "RoomUI";

    /// <summary>The button faces in pairs (outer, inner): greyed, normal, highlighted.</summary>
    public static readonly string[] DefaultButtonFaces =
    {
        RoomSpriteNames.ButtonGrey, RoomSpriteNames.ButtonGreyInside,
        RoomSpriteNames.ButtonGreen, RoomSpriteNames.ButtonGreenInside,
        RoomSpriteNames.ButtonGold, RoomSpriteNames.ButtonGoldInside,
    };

    public SceneObject lockView = null!;
    public SceneObject roomView = null!;
    public SceneObject upgradePoints = null!;
    public SceneObject fillEffect = null!;
    public SceneObject happy = null!;
    public SceneObject angry = null!;
    public SceneObject arrow = null!;
    public SceneObject arrowAngry = null!;
    public SceneObject btBoost = null!;
    public SceneObject boostView = null!;
    public Image processCoin = null!;
    public Image processUpgrade = null!;
    public Image btUnlock = null!, btUnlock1 = null!;
    public Image btUpgrade = null!, btUpgradeInside = null!;
    public Image processAngry = null!, processHappy = null!, processBoost = null!;
    public Image imgHappy = null!, imgAngry = null!;
    public Text textPriceUnlock = null!;
    public Text textCoinValue = null!;
    public Text textUpgradePrice = null!;
    public Text textUpgradeProcess = null!;
    public Text textUpgradeTime = null!;
    public Text textRoomName = null!;
    public Text textCountdownSkill = null!;
    public AvatarGen avatar = null!;
    public Animator roomAnim = null!;
    public SceneObject healthBar = null!;

    /// <summary>The fallen look over the cell (shown from its fall until the attack ends).</summary>
    public SceneObject failView = null!;
    public SceneObject emptyView = null!;
    public SceneObject stopImg = null!;
    public Text textUnlockRoom = null!;
    public RoomController? controller;

    // Parts of this game's panel beyond those the room names.
    public SceneObject btRush = null!;
    public Text textRushPrice = null!;
    public Image lockImage = null!;
    public Image emptyImage = null!;
    public Image healthFill = null!;
    public Animator? stopAnim;
    public SceneObject tierStrip = null!;
    public readonly List<Button> spriteButtons = new();

    /// <summary>The name plate and production bar across the top; lent to the row's header slot while bound.</summary>
    public SceneObject header = null!;

    /// <summary>The happiness and anger meters; lent to the cell's model while bound.</summary>
    public SceneObject meters = null!;

    private int upgradeLook = -1;
    private int unlockLook = -1;
    private int headerIndex = -1;
    private int metersIndex = -1;

    public RoomController? Controller => controller;

    public void Init(RoomController room)
    {
        controller = room;
        upgradeLook = -1;
        unlockLook = -1;
        roomAnim.Play("room_normal", 1f);
        // Bubbles and hearts fly over every cell, but under the headers, so the header rides on a layer of
        // its own above them; the meters hang on the back wall, behind whoever walks past them.
        Lend(header, room.headerSlot, ref headerIndex);
        Lend(meters, room.meterSlot, ref metersIndex);
    }

    /// <summary>Unbinds the panel before it goes back to the pool.</summary>
    public void Release()
    {
        TakeBack();
        controller = null;
    }

    /// <summary>Shows the working cell's look, the lent header and meters with it, or hides it for a lock look.</summary>
    public void ShowRoomView(bool shown)
    {
        roomView.SetActive(shown);
        if (header.Parent != roomView)
        {
            header.SetActive(shown);
        }
        if (meters.Parent != roomView)
        {
            meters.SetActive(shown);
        }
    }

    // Button handlers, one to one to the room.
    public void RoomClick() => controller?.RoomClick();

    public void OnUpgradeClick() => controller?.OnUpgradeRoom();

    public void OnBoostClick() => controller?.OnBoostClick();

    public void OnUnlockClick() => controller?.OnUnlockClick();

    public void OnRushClick() => controller?.OnRushClick();

    public void OnChoseManager() => controller?.OnClickAssign();

    /// <summary>Shows or hides the unlock and rush buttons together.</summary>
    public void SetUnlockButtons(bool shown)
    {
        btUnlock.Owner.SetActive(shown);
        btRush.SetActive(shown);
    }

    /// <summary>The upgrade button's face: 0 greyed, 1 normal, 2 highlighted.</summary>
    public void SetUpgradeLook(int pair)
    {
        if (pair == upgradeLook)
        {
            return;
        }
        upgradeLook = pair;
        var faces = Faces();
        btUpgrade.Sprite = faces[2 * pair];
        btUpgradeInside.Sprite = faces[2 * pair + 1];
    }

    /// <summary>The unlock button's face: 0 greyed, 2 highlighted.</summary>
    public void SetUnlockLook(int pair)
    {
        if (pair == unlockLook)
        {
            return;
        }
        unlockLook = pair;
        var faces = Faces();
        btUnlock.Sprite = faces[2 * pair];
        btUnlock1.Sprite = faces[2 * pair + 1];
    }

    /// <summary>Puts a meter's icon at a height along its meter.</summary>
    public void SetMeterIcon(Image icon, float height)
    {
        if (icon.Rect is { } rect)
        {
            rect.AnchoredPosition = new Vector2(0, height);
        }
    }

    /// <summary>Moves a meter's icon toward a height by a fraction of the distance left.</summary>
    public void MoveMeterIcon(Image icon, float height, float fraction)
    {
        if (icon.Rect is { } rect)
        {
            var y = rect.AnchoredPosition.Y;
            rect.AnchoredPosition = new Vector2(0, y + (height - y) * Math.Min(1f, fraction));
        }
    }

    /// <summary>A flash over tier gem <paramref name="gem"/> (from 1) as a new prisoner arrives.</summary>
    public void FlashTierDot(int gem)
    {
        if (MyPool.SpawnObj("UI", RoomPools.GlowDotItem, tierStrip) is { } glow && glow.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(gem * RoomController.TierDotWidth - 10, -10);
            rect.Scale = 3f;
        }
    }

    void IPoolable.OnSpawned() => ClearSpriteSwap();

    void IPoolable.OnDespawned()
    {
        TakeBack();
        controller = null;
    }

    // A lent part keeps the panel's coordinates: its slot lies where the row's panel lies.
    private void Lend(SceneObject part, SceneObject? slot, ref int index)
    {
        if (slot is null || part.Parent != roomView)
        {
            return;
        }
        index = part.SiblingIndex;
        part.SetParent(slot);
        part.SetActive(roomView.ActiveSelf);
    }

    private void TakeBack()
    {
        Return(header, ref headerIndex);
        Return(meters, ref metersIndex);
    }

    private void Return(SceneObject part, ref int index)
    {
        if (index < 0)
        {
            return;
        }
        part.SetParent(roomView);
        part.SetSiblingIndex(index);
        part.SetActive(true);
        index = -1;
    }

    protected override void Awake() => ClearSpriteSwap();

    // The room sets the faces of these buttons; a press must not put back the face they were made with.
    private void ClearSpriteSwap()
    {
        foreach (var button in spriteButtons)
        {
            button.NormalSprite = null;
            button.PressedSprite = null;
            button.DisabledSprite = null;
        }
    }

    private static string[] Faces() => GameManager.instance?.buttonGray ?? DefaultButtonFaces;
}
