using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Effects;

namespace Deepward.Game.Guardians.Roster;

/// <summary>
/// The cards of a roster list in a scrolling grid, three to a row. The cards show the roster the other way
/// round (the card of list position i at place count − i − 1), so the highest, rarest or unplaced come first;
/// the order is checked each frame (without allocating) and restored when the roster's order changed, and the
/// cards are made again when guardians came or went.
/// </summary>
public sealed class CardGrid
{
    public const int Columns = 3;
    public static readonly Vector2 CardSize = new(206f, 262f);
    public const float Gap = 12f;

    private readonly UiRect content;
    private readonly List<ButtonManager> cards = new();
    private readonly List<ManagerData> shown = new();
    private bool clickable;

    public CardGrid(UiRect content)
    {
        this.content = content;
    }

    /// <summary>The cards, in list order (card i shows roster position i).</summary>
    public IReadOnlyList<ButtonManager> Cards => cards;

    /// <summary>The card shown first (top left), if any.</summary>
    public ButtonManager? FirstShown => cards.Count > 0 ? cards[^1] : null;

    /// <summary>Returns the previous cards to pool "UI" and makes one per guardian of <paramref name="roster"/>.</summary>
    public void Fill(List<ManagerData> roster, bool canClick)
    {
        clickable = canClick;
        foreach (var card in cards)
        {
            MyPool.DespawnObj("UI", card.Owner);
        }
        cards.Clear();
        shown.Clear();
        foreach (var guardian in roster)
        {
            if (MyPool.SpawnObj("UI", ButtonManager.PoolItem, content.Owner) is not { } obj || obj.GetComponent<ButtonManager>() is not { } card)
            {
                continue;
            }
            obj.GetComponent<UiRect>()!.Scale = 1f;
            card.Init(guardian, canClick);
            cards.Add(card);
            shown.Add(guardian);
        }
        Place();
    }

    /// <summary>Puts each card at the place its guardian's roster position gives.</summary>
    public void Place()
    {
        var count = cards.Count;
        for (var i = 0; i < count; i++)
        {
            var place = count - i - 1;
            var rect = cards[i].Owner.GetComponent<UiRect>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = CardSize;
            var column = place % Columns;
            var row = place / Columns;
            rect.AnchoredPosition = new Vector2((column - (Columns - 1) / 2f) * (CardSize.X + Gap), -Gap - row * (CardSize.Y + Gap));
        }
        var rows = (count + Columns - 1) / Columns;
        content.SizeDelta = new Vector2(content.SizeDelta.X, Gap + rows * (CardSize.Y + Gap));
    }

    /// <summary>
    /// Called each frame: when the roster lost or gained guardians the cards are made again (true is
    /// returned); when only its order changed the cards are put back in the right places.
    /// </summary>
    public bool KeepOrder(List<ManagerData> roster)
    {
        if (roster.Count != shown.Count || !SameGuardians(roster))
        {
            Fill(roster, clickable);
            return true;
        }
        var moved = false;
        for (var i = 0; i < roster.Count; i++)
        {
            if (ReferenceEquals(shown[i], roster[i]))
            {
                continue;
            }
            // Bring the card of roster[i] to position i.
            for (var j = i + 1; j < shown.Count; j++)
            {
                if (ReferenceEquals(shown[j], roster[i]))
                {
                    (shown[i], shown[j]) = (shown[j], shown[i]);
                    (cards[i], cards[j]) = (cards[j], cards[i]);
                    break;
                }
            }
            moved = true;
        }
        if (moved)
        {
            Place();
        }
        return false;
    }

    /// <summary>Keeps every card current (see <see cref="ButtonManager.Track"/>).</summary>
    public void Track()
    {
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].Track();
        }
    }

    /// <summary>Every card's badge and workplace as the guardians are placed now.</summary>
    public void UpdateStatus()
    {
        foreach (var card in cards)
        {
            card.UpdateStatus();
        }
    }

    // The same guardians, whatever their order (a roster holds few).
    private bool SameGuardians(List<ManagerData> roster)
    {
        for (var i = 0; i < roster.Count; i++)
        {
            if (!shown.Contains(roster[i]))
            {
                return false;
            }
        }
        return true;
    }
}
