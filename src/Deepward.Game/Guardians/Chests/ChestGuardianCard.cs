/*
 * Builds and fills a pooled card showing one guardian. Make assembles the object tree with
 * placeholder contents and hands its parts to the component; Init must then run for each guardian
 * shown, since it sets the frame, face, name, stars and tappability.
 */
using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Guardians.Chests;

/// <summary>A guardian's small card in a chest's summary (pool "UI"): its frame by stars, face, name and stars.</summary>
public sealed class ChestGuardianCard : Behaviour, IPoolable
{
    public const string Item = "ChestGuardianCard";

    public ManagerData? data;
    public Image frame = null!;
    public AvatarGen avatar = null!;
    public Text textName = null!;
    public UiRect stars = null!;
    public Button button = null!;

    public void Init(ManagerData guardian, bool tappable)
    {
        data = guardian;
        // Held to 1 to 5, the length of the frame table, so the index below stays in range: a
        // manage of 0 gives "card/star1", a 7 gives "card/star5".
        var starCount = Math.Clamp(guardian.manage, 1, ChestLooks.RareLitySprites.Length);
        frame.Sprite = ChestLooks.RareLitySprites[starCount - 1];
        avatar.Init(guardian);
        textName.Content = guardian.name;
        PopupOpenChest.ShowStars(stars, starCount);
        button.Interactable = tappable;
    }

    /// <summary>
    /// Drops only the guardian reference; the pictures and name keep their last look until the next
    /// Init.
    /// </summary>
    void IPoolable.OnDespawned() => data = null;

    /// <summary>Makes the pooled card.</summary>
    public static SceneObject Make(GameRuntime runtime)
    {
        var obj = runtime.CreateObject(Item);
        obj.AddComponent<UiRect>().At(0.5f, 0.5f, 0, 0, 180, 240);
        var frame = obj.AddComponent<Image>();
        frame.Sprite = ChestLooks.RareLitySprites[0];
        var button = obj.AddComponent<Button>();
        var avatar = PlainAvatar.Build(obj, At(0.5f, 1, 0, -24, 120, 120));
        var name = Label(obj, "Name", "", 22, At(0.5f, 0, 0, 62, 168, 40));
        var row = Element(obj, "Stars", At(0.5f, 0, 0, 24, 5 * PopupOpenChest.StarWidth, 32));
        // Five stars fill the row's 5 * StarWidth exactly, the same five that Init's clamp allows.
        for (var i = 0; i < 5; i++)
        {
            Picture(row, "Star" + i, SpriteNames.IconStar, At(0, 0.5f, i * PopupOpenChest.StarWidth, 0, PopupOpenChest.StarWidth, 32)).PreserveAspect = true;
        }
        obj.AddComponent(new ChestGuardianCard { frame = frame, avatar = avatar, textName = name, stars = row.GetComponent<UiRect>()!, button = button });
        return obj;
    }
}
