using System.Numerics;
using Deepward.Game.Rooms.Effects;

namespace Deepward.Game.GameFlow;

public sealed partial class GameManager
{
    private static readonly Color32 UpgradeTextColor = new(255, 216, 70, 255);

    /// <summary>A floating text at a world position, gone after a second.</summary>
    public TextDamage? ShowText(string message, Vector3 position, Color32 color) => SpawnText("TextDisplay", message, position, color, 1f);

    /// <summary>A floating text at a screen position (pixels).</summary>
    public void OnShowText(string message, Vector2 screenPosition, Color32 color)
    {
        var world = Runtime.MainCamera?.ScreenToWorld(screenPosition) ?? Vector3.Zero;
        ShowText(message, new Vector3(world.X, world.Y, -1.3f), color);
    }

    /// <summary>A short damage number at a world position.</summary>
    public TextDamage? ShowTextDamage(string message, Vector3 position, Color32 color) => SpawnText("TextDisplay1", message, position, color, 0.2f);

    /// <summary>A short damage number at a point of the canvas.</summary>
    public void ShowTextDamageAt(Vector2 canvasPoint, string message, Color32 color)
    {
        if (MyPool.SpawnObj("UI", "TextDisplay1", screen.textView) is { } obj && obj.GetComponent<TextDamage>() is { } text)
        {
            text.PlaceAtCanvas(canvasPoint);
            text.asNotice = false;
            text.Init(message, color, 0.4f);
        }
    }

    /// <summary>Queues an upgrade text; queued texts show one by one, at least 0.3 s apart, in the upgrade colour.</summary>
    public void ShowTextUpgrade(string message, Vector3 position, Color32 color)
    {
        listMess ??= new Queue<MessageGame>();
        listMess.Enqueue(new MessageGame { mess = message, pos = position });
    }

    /// <summary>A short notice at the centre of the screen.</summary>
    public void ShowMessage(string message)
    {
        var centre = screen.textView.Transform.Position;
        SpawnText("TextDisplay", message, centre, Color32.White, 1f, asNotice: true);
    }

    /// <summary>The tap effect where the pointer is.</summary>
    public void AddTapEffect() => EffectPlaces.InterfaceEffectAtCanvas(SpriteNames.TapEffect, Runtime.Input.CanvasPosition);

    /// <summary>The tap effect where a world point shows on the screen.</summary>
    public void AddTapEffect(Vector3 position)
    {
        if (Runtime.MainCamera is { } camera)
        {
            EffectPlaces.InterfaceEffectAtCanvas(SpriteNames.TapEffect, camera.WorldToCanvas(position));
        }
    }

    public void AddHeartEffect(Vector3 position) => MyPool.SpawnObj("GamePool", SpriteNames.HeartEffect, position);

    /// <summary>Asks the player to get cash when a purchase lacks it.</summary>
    public void OnNeedCash()
    {
        PopupConfirm.Init(
            CustomLocalization.Get("Not enough CASH").TrimEnd(),
            CustomLocalization.Get("Do you want to buy more CASH").TrimEnd(),
            () =>
            {
                if (screen.popupShop.ActiveInHierarchy && screen.popupShop.GetComponent<Ads.Shop.PopupShop>() is { } shop)
                {
                    // Popups over the shop (a chest's info, this question's caller) close so the cash shows.
                    ClearAllPopups();
                    shop.MoveToCash();
                }
                else
                {
                    if (Constant.GetBoolPref("manager_tut", false))
                    {
                        SelectTab(Deepward.Game.UI.BottomButton.TAB.CHEST, 2);
                    }
                    ClearAllPopups();
                }
            },
            null);
    }

    /// <summary>Switches to the guardian roster as its tab button does.</summary>
    public void ShowRosterTab() => SelectTab(Deepward.Game.UI.BottomButton.TAB.MANAGER, 0);

    /// <summary>Switches to the mine tab as its tab button does.</summary>
    public void ShowMineTab() => SelectTab(Deepward.Game.UI.BottomButton.TAB.MINE, 0);

    /// <summary>Opens a tab as its tab button does; the shop opens on <paramref name="section"/> (see <see cref="Ads.Shop.PopupShop.shopIndex"/>).</summary>
    private void SelectTab(Deepward.Game.UI.BottomButton.TAB tab, int section)
    {
        if (tab == Deepward.Game.UI.BottomButton.TAB.CHEST)
        {
            Ads.Shop.PopupShop.shopIndex = section;
        }
        foreach (var button in screen.listButtonView)
        {
            if (button.buttonType == tab)
            {
                button.OnClick();
            }
        }
    }

    private void UpdateUpgradeTexts()
    {
        if (tmpTimeCount > 0)
        {
            tmpTimeCount -= Time.DeltaTime;
            return;
        }
        if (listMess is { Count: > 0 })
        {
            var head = listMess.Dequeue();
            if (MyPool.SpawnObj("UI", "TextDisplay", screen.textView) is { } obj && obj.GetComponent<TextDamage>() is { } text)
            {
                text.PlaceAtWorld(head.pos);
                text.InitUpgrade(head.mess, UpgradeTextColor);
            }
            tmpTimeCount = 0.3f;
        }
    }

    private TextDamage? SpawnText(string item, string message, Vector3 position, Color32 color, float timeOut, bool asNotice = false)
    {
        if (MyPool.SpawnObj("UI", item, screen.textView) is { } obj && obj.GetComponent<TextDamage>() is { } text)
        {
            text.PlaceAtWorld(position);
            text.asNotice = asNotice;
            text.Init(message, color, timeOut);
            return text;
        }
        return null;
    }
}
