using Deepward.Game.GameFlow.Startup;

namespace Deepward.Desktop.Painting.Pictures.Startup;

/// <summary>
/// The twelve pictures of the intro story ("story/sence01" to "story/sence12"): the prisoner's arrival at the
/// mine-prison, the guards, the cells, digging, gold, the carts, the canteen, the eyes in the dark, monsters at
/// the gate, the old warden's keys and the new warden's first morning. Each is painted once per size; the
/// bottom fifth stays quiet because the caption covers it.
/// </summary>
[Paints(StartupSpriteNames.StoryPrefix, Prefix = true)]
internal sealed partial class StoryPicturePainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var s = new Stage(request.Area);
        var random = new Random(4219 + Step(request.Name));
        switch (Step(request.Name))
        {
            case 1: Mountain(s, random); break;
            case 2: Wagon(s, random); break;
            case 3: Descent(s, random); break;
            case 4: Cell(s, random); break;
            case 5: Digging(s, random); break;
            case 6: GoldVein(s, random); break;
            case 7: Carts(s, random); break;
            case 8: Canteen(s, random); break;
            case 9: Eyes(s, random); break;
            case 10: Gate(s, random); break;
            case 11: Keys(s, random); break;
            default: Sunrise(s, random); break;
        }
    }

    /// <summary>The story step of a picture name ("story/sence07" → 7); 12 for anything unreadable.</summary>
    public static int Step(string name)
    {
        var prefix = StartupSpriteNames.StoryPrefix;
        return name.Length > prefix.Length && int.TryParse(name.AsSpan(prefix.Length), out var step) && step is >= 1 and <= StartupSpriteNames.StoryPictureCount
            ? step
            : StartupSpriteNames.StoryPictureCount;
    }
}
