using Deepward.Engine.Interface;
using Deepward.Engine.Tweens;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Ads.Shop;

/// <summary>
/// The shop tab: a scrolling list of the cash section (free cash), the chests and the gold packs. Callers set
/// <see cref="shopIndex"/> before the tab opens to show a section; an open shop scrolls to its cash with
/// <see cref="MoveToCash"/>.
/// </summary>
public sealed class PopupShop : GameFlow.TabView
{
    /// <summary>The section the shop shows when it opens next: 1 the gold packs, 2 the cash, 3 the chests,
    /// 0 and 5 the top; any other value keeps the list where it was. Opening resets it to 0.</summary>
    public static int shopIndex
    {
        get => RunningGame.Service<Section>()?.index ?? 0;
        set => RunningGame.State<Section>().index = value;
    }

    // The asked-for section outlives a scene load, as callers set it before the shop's tab opens.
    private sealed class Section
    {
        public int index;
    }

    /// <summary>Speed of <see cref="MoveToCash"/>, in list units a second.</summary>
    public const float MoveSpeed = 1500f;

    public ScrollList listItem = null!;

    /// <summary>Where the sections start in the list.</summary>
    public float cashOffset;
    public float chestOffset;
    public float coinOffset;

    /// <summary>Items made while the shop was open, removed when it opens again.</summary>
    public readonly List<SceneObject> currentItem = new();
    public NotiShop? notiShop;

    private Tween? moving;

    /// <summary>Opens the shop on the section <see cref="shopIndex"/> asks for; the tab's argument is not used.</summary>
    public override void Active(int argument)
    {
        base.Active(argument);
        foreach (var item in currentItem)
        {
            item.Destroy();
        }
        currentItem.Clear();
        moving?.Kill();
        listItem.StopMovement();
        switch (shopIndex)
        {
            case 0:
            case 5:
                listItem.Offset = 0;
                break;
            case 1:
                listItem.Offset = coinOffset;
                break;
            case 2:
                listItem.Offset = cashOffset;
                break;
            case 3:
                listItem.Offset = chestOffset;
                break;
        }
        shopIndex = 0;
    }

    /// <summary>Scrolls the open shop to its cash, at a steady speed.</summary>
    public void MoveToCash()
    {
        moving?.Kill();
        listItem.StopMovement();
        var from = listItem.Offset;
        var to = Math.Clamp(cashOffset, 0, listItem.MaxOffset);
        moving = Runtime.Tweens.To(from, to, MathF.Abs(to - from) / MoveSpeed, v => listItem.Offset = v, Ease.LINEAR)
            .SetRealTime()
            .SetTarget(listItem);
    }

    public void Deactive() => Owner.SetActive(false);

    /// <summary>Forgets the section asked for; a new run opens the shop at the top.</summary>
}
