using ArtGen.Scenes;
using SkiaSharp;

namespace ArtGen.Items;

/// <summary>Paints one catalogue item straight onto a canvas, outside any scene: for posters, icons and cards.</summary>
internal static class ItemStamp
{
    /// <summary>(x, y) is the item's base point; scale 1 is its size in a 600-unit-high story picture.</summary>
    public static void Paint(SKCanvas c, string name, float x, float y, float scale, SkyKind sky = SkyKind.Day,
        ItemPose pose = ItemPose.Standing, bool mirrored = false, int seed = 1)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(mirrored ? -scale : scale, scale);
        ItemCatalog.Get(name).Paint(c, new ItemContext { Sky = sky, Ground = GroundKind.Meadow, Random = new Random(seed), Pose = pose });
        c.Restore();
    }
}
