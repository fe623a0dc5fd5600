/*
 * Gathers the picture names a cell can ask for and runs one theory case per name against the
 * painter registry. Fixed names are found by reflection, while names that depend on mine, band or
 * floor variant are built by calling RoomSpriteNames.
 */
using System.Reflection;
using Deepward.Desktop.Painting;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.Rooms;

namespace Deepward.Desktop.Tests;

public class CellPaintingTests
{
    // Every picture a cell, its shaft and its seat ask for, the per-mine and per-band names spelt out.
    public static IEnumerable<object[]> CellPictures()
    {
        var names = new List<string> { RoomSpriteNames.EmptySeat, AvatarGen.FaceSprite };
        foreach (var field in typeof(RoomSpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // A constant whose value or field name ends in Prefix is only the start of a name, so
            // no painter is expected for it.
            if (field.IsLiteral && field.GetValue(null) is string name && !name.EndsWith("Prefix", StringComparison.Ordinal) &&
                !field.Name.EndsWith("Prefix", StringComparison.Ordinal))
            {
                names.Add(name);
            }
        }
        names.AddRange(RoomSpriteNames.Emotions);
        // Mines and bands count from 0 but floor variants from 1. Each mine adds 2 + 5 + 4 = 11
        // names, 44 in all before duplicates go.
        for (var mine = 0; mine < 4; mine++)
        {
            names.Add(RoomSpriteNames.LockedCell(mine));
            names.Add(RoomSpriteNames.RoomModel(mine));
            for (var band = 0; band < 5; band++)
            {
                names.Add(RoomSpriteNames.EmptyRock(mine, band));
            }
            for (var variant = 1; variant <= 4; variant++)
            {
                names.Add(RoomSpriteNames.Floor(variant, mine));
            }
        }
        return names.Distinct().Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(CellPictures))]
    public void EveryCellPicture_HasItsOwnPainter(string name)
    {
        var registry = PainterRegistry.FromAssembly();
        Assert.True(registry.Paints(name), $"no painter for '{name}'");
        Assert.IsNotType<PlaceholderPainter>(registry.Find(name));
    }
}
