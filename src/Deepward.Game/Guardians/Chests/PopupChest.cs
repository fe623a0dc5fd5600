using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;

namespace Deepward.Game.Guardians.Chests;

/// <summary>
/// The chest popup: it borrows the shop's chest offers while it is open, shown a little smaller in its own
/// list, and gives them back to the shop, at full size and where they were, when it is hidden.
/// </summary>
public sealed class PopupChest : Behaviour, IBackKeyHandler
{
    public const float OfferScale = 0.9f;

    public readonly List<SceneObject> listShopItems = new();

    /// <summary>Where the offers live: the shop's list (or this popup's own list when there is no shop).</summary>
    public SceneObject? shopList;
    public SceneObject popupList = null!;
    public Button btBack = null!;

    private readonly List<Vector2> remembered = new();
    private readonly List<int> rememberedIndex = new();

    public void Register() => btBack.Clicked += OnBack;

    public void Active()
    {
        SoundManager.PlaySound("popup");
        RememberPlaces();
        var y = 0f;
        foreach (var offer in listShopItems)
        {
            offer.SetParent(popupList);
            if (offer.GetComponent<UiRect>() is { } rect)
            {
                rect.Scale = OfferScale;
                rect.AnchoredPosition = new Vector2(0, -y);
                y += (rect.SizeDelta.Y + 12f) * OfferScale;
            }
        }
        var wasShown = Owner.ActiveInHierarchy;
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        if (!wasShown)
        {
            GameManager.instance?.SetPopup(Owner);
        }
    }

    /// <summary>Hides the popup and gives the offers back.</summary>
    public void Deactive()
    {
        GiveBack();
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    public void OnBack()
    {
        SoundManager.PlaySound("click");
        Deactive();
    }

    void IBackKeyHandler.OnBackKey() => OnBack();

    protected override void OnDisable() => GiveBack();

    private void RememberPlaces()
    {
        if (remembered.Count == listShopItems.Count)
        {
            return;
        }
        remembered.Clear();
        rememberedIndex.Clear();
        foreach (var offer in listShopItems)
        {
            remembered.Add(offer.GetComponent<UiRect>()?.AnchoredPosition ?? Vector2.Zero);
            rememberedIndex.Add(offer.SiblingIndex);
        }
    }

    private void GiveBack()
    {
        if (shopList is null || remembered.Count != listShopItems.Count)
        {
            return;
        }
        for (var i = 0; i < listShopItems.Count; i++)
        {
            var offer = listShopItems[i];
            if (offer.Parent != popupList)
            {
                continue;
            }
            offer.SetParent(shopList);
            offer.SetSiblingIndex(rememberedIndex[i]);
            if (offer.GetComponent<UiRect>() is { } rect)
            {
                rect.Scale = 1f;
                rect.AnchoredPosition = remembered[i];
            }
        }
    }
}
