/*
 * Maps item names to the ItemKind that describes how each is drawn and placed. One table is built
 * when the class is first initialised, keyed by name, and nothing here changes it afterwards.
 * TryGet and Get both read that table and differ only in how they treat an unknown name. The
 * painters are stored as delegates, so looking an item up draws nothing; the caller has to run the
 * painter with a canvas and a context. To add an item, add one entry here whose painter matches
 * that delegate, or wrap the painter in a lambda.
 */
namespace ArtGen.Items;

/// <summary>Every item name the picture list may use, with its size, layer and painter.</summary>
internal static class ItemCatalog
{
    /// <summary>
    /// Each entry gives name, layer, width, height and painter, and the size should follow the
    /// drawing: the table's board spans -116 to 116 and tops out at -88, listed as 232 by 90. Top
    /// pairs a half-width with a function for the surface height; flat furniture ignores the
    /// argument and returns its constant, while the bridge passes a method. For the stairs,
    /// StepTopNear(0) rounds to step 0, is clamped to step 1 and gives -40. The duck needs a lambda
    /// for its extra argument, which counts it as grown up from size 0.8. A repeated name makes
    /// ToDictionary throw, so the whole class then fails to initialise.
    /// </summary>
    private static readonly Dictionary<string, ItemKind> Kinds = new ItemKind[]
    {
        new("mia", ItemLayer.Ground, 120, 232, People.Mia) { Build = People.MiaBuild, ShadowWidth = 0.9f, Looks = Set("raincoat", "muddy", "grassy", "yawning", "hand-out") },
        new("child", ItemLayer.Ground, 120, 232, People.OtherChild) { Build = People.MiaBuild, ShadowWidth = 0.9f, Looks = Set("dark") },
        new("grandma", ItemLayer.Ground, 136, 286, People.Grandma) { Build = People.GrandmaBuild, ShadowWidth = 0.9f },
        new("mum", ItemLayer.Ground, 136, 286, People.Mum) { Build = People.GrandmaBuild, ShadowWidth = 0.9f, Looks = Set("waving", "arms-open") },
        new("bo", ItemLayer.Ground, 124, 98, Animals.Bo) { FacesSideways = true, Pet = true, Looks = Set("muddy", "covering-eyes") },
        new("cat", ItemLayer.Ground, 84, 104, Animals.Cat) { FacesSideways = true, Pet = true },
        new("rabbit", ItemLayer.Ground, 72, 102, Animals.Rabbit) { FacesSideways = true, Pet = true },
        new("owl", ItemLayer.Ground, 76, 98, Animals.Owl) { ShadowWidth = 0.9f },
        new("bird", ItemLayer.Air, 62, 46, Animals.Bird) { FacesSideways = true },
        new("frog", ItemLayer.Ground, 76, 48, Animals.Frog),
        new("bee", ItemLayer.Air, 60, 40, Animals.Bee) { FacesSideways = true },
        new("fish", ItemLayer.Air, 90, 70, Animals.Fish) { FacesSideways = true },
        new("duck", ItemLayer.Ground, 78, 56, (c, x) => Animals.Duck(c, x, grownUp: x.Size >= 0.8f)) { FacesSideways = true },
        new("sun", ItemLayer.Sky, 180, 152, SkyThings.Sun),
        new("moon", ItemLayer.Sky, 110, 108, SkyThings.Moon),
        new("stars", ItemLayer.Sky, 320, 150, SkyThings.Stars),
        new("cloud", ItemLayer.Sky, 186, 104, SkyThings.Cloud),
        new("lightning", ItemLayer.Sky, 64, 178, SkyThings.Lightning),
        new("rainbow", ItemLayer.Sky, 700, 350, SkyThings.Rainbow),
        new("rain", ItemLayer.Weather, 380, 40, SkyThings.Rain),
        new("wind", ItemLayer.Air, 320, 120, SkyThings.Wind),
        new("kite", ItemLayer.Air, 84, 172, SkyThings.Kite),
        new("tree", ItemLayer.Ground, 280, 336, Plants.Tree) { Scenery = true, ShadowWidth = 0.45f },
        new("oak", ItemLayer.Ground, 300, 336, Plants.Oak) { Scenery = true, ShadowWidth = 0.45f },
        new("branch", ItemLayer.Air, 250, 130, Plants.Branch),
        new("twig", ItemLayer.Ground, 70, 34, Plants.Twig) { ShadowWidth = 0.6f },
        new("plumtree", ItemLayer.Ground, 280, 336, Plants.PlumTree) { Scenery = true, ShadowWidth = 0.45f },
        new("pinetree", ItemLayer.Ground, 166, 334, Plants.PineTree) { Scenery = true, ShadowWidth = 0.7f },
        new("flower", ItemLayer.Ground, 76, 72, Plants.Flower) { Scenery = true, ShadowWidth = 0.5f },
        new("bush", ItemLayer.Ground, 150, 94, Plants.Bush) { Scenery = true },
        new("daisy", ItemLayer.Ground, 30, 60, Plants.Daisy) { Holdable = true, Grip = new(0, -4), ShadowWidth = 0 },
        new("mushroom", ItemLayer.Ground, 72, 56, Plants.Mushroom),
        new("leaf", ItemLayer.Air, 34, 36, Plants.LeafItem) { Holdable = true },
        new("pond", ItemLayer.Flat, 390, 100, Plants.Pond) { Scenery = true },
        new("mud", ItemLayer.Flat, 210, 40, Plants.Mud) { Scenery = true },
        new("puddle", ItemLayer.Flat, 210, 40, Plants.RainPuddle) { Scenery = true },
        new("path", ItemLayer.Flat, 180, 180, Plants.Path) { Scenery = true },
        new("house", ItemLayer.Ground, 300, 276, Buildings.House) { Scenery = true, ShadowWidth = 0.9f },
        new("cottage", ItemLayer.Ground, 300, 276, Buildings.GrandmasCottage) { Scenery = true, ShadowWidth = 0.9f },
        new("oldhouse", ItemLayer.Ground, 300, 430, Buildings.OldHouse) { Scenery = true, ShadowWidth = 0.9f },
        new("fence", ItemLayer.Ground, 330, 84, Buildings.Fence) { Scenery = true, ShadowWidth = 0.95f, Looks = Set("open") },
        new("bridge", ItemLayer.Ground, 430, 140, Buildings.Bridge) { Scenery = true, Top = new Surface(200, Buildings.BridgeDeckTop), ShadowWidth = 0 },
        new("boat", ItemLayer.Ground, 230, 66, Things.Boat) { Scenery = true, Top = new Surface(84, _ => -50), ShadowWidth = 0 },
        new("door", ItemLayer.Ground, 170, 266, Buildings.Door) { Scenery = true, ShadowWidth = 0, Looks = Set("open", "ajar") },
        new("window", ItemLayer.Ground, 180, 176, Buildings.Window) { Scenery = true, ShadowWidth = 0, Looks = Set("open") },
        // Who stands on the stairs is put on the step nearest their feet (Staging); the bottom step is the default.
        new("stairs", ItemLayer.Ground, 300, 360, Furniture.Stairs) { Scenery = true, Top = new Surface(Furniture.StairHalfWidth, _ => Furniture.StepTopNear(0)), ShadowWidth = 0 },
        new("shelf", ItemLayer.Ground, 200, 70, Furniture.Shelf) { Scenery = true, ShadowWidth = 0 },
        new("coat", ItemLayer.Ground, 100, 200, Things.Coat) { Scenery = true, ShadowWidth = 0 },
        new("shadow", ItemLayer.Ground, 200, 320, Things.Shadow) { Scenery = true, ShadowWidth = 0 },
        new("bed", ItemLayer.Ground, 340, 228, Furniture.Bed) { Scenery = true, Top = new Surface(140, _ => Furniture.BedTop), ShadowWidth = 1f },
        new("chair", ItemLayer.Ground, 92, 142, Furniture.Chair) { Scenery = true, Top = new Surface(40, _ => Furniture.ChairSeat) },
        new("table", ItemLayer.Ground, 232, 90, Furniture.Table) { Scenery = true, Top = new Surface(104, _ => Furniture.TableTop), ShadowWidth = 0.95f },
        new("bench", ItemLayer.Ground, 228, 102, Furniture.Bench) { Scenery = true, Top = new Surface(104, _ => Furniture.BenchSeat), ShadowWidth = 0.95f },
        new("ball", ItemLayer.Ground, 44, 44, Things.Ball) { Holdable = true },
        new("basket", ItemLayer.Ground, 70, 80, Things.Basket) { Holdable = true, Grip = new(0, -74) },
        new("apple", ItemLayer.Ground, 30, 36, Things.Apple) { Holdable = true, Grip = new(0, -14) },
        new("cake", ItemLayer.Ground, 100, 88, Things.Cake) { ShadowWidth = 0.9f },
        new("cup", ItemLayer.Ground, 56, 68, Things.Cup) { Holdable = true, Grip = new(0, -22), Looks = Set("warm", "chipped") },
        new("lantern", ItemLayer.Ground, 40, 72, Things.Lantern) { Holdable = true, Grip = new(0, -70), Looks = Set("bright") },
        new("candle", ItemLayer.Ground, 50, 62, Things.Candle) { Holdable = true, Grip = new(23, -8) },
        new("key", ItemLayer.Ground, 72, 32, Things.Key) { Holdable = true, Grip = new(-24, -16) },
        new("map", ItemLayer.Ground, 104, 70, Things.Map) { Holdable = true, TwoHanded = true },
        new("book", ItemLayer.Ground, 92, 42, Things.Book) { Holdable = true, TwoHanded = true },
        new("hat", ItemLayer.Ground, 80, 42, Things.Hat) { Holdable = true },
        new("bone", ItemLayer.Ground, 58, 24, Things.Bone) { Holdable = true, Grip = new(0, -11) },
        new("bun", ItemLayer.Ground, 44, 36, Things.Bun) { Holdable = true, Grip = new(0, -14) },
        new("seeds", ItemLayer.Ground, 50, 60, Things.Seeds) { Holdable = true, Grip = new(0, -60), ShadowWidth = 0 },
    }.ToDictionary(k => k.Name);

    /// <summary>
    /// Lets an entry list its looks inline. Each call builds a new set, so entries do not share one
    /// even when their words are the same. A word given twice is kept once, and matching is by
    /// exact spelling and case, so "Open" would not be found in a set holding "open".
    /// </summary>
    private static HashSet<string> Set(params string[] looks) => [.. looks];

    /// <summary>
    /// For names that may not exist. On false, kind is null in spite of its non-nullable type,
    /// because the ! only silences the compiler, so callers must check the result before touching
    /// kind. The lookup is case-sensitive: "bed" is found and "Bed" is not. A null name throws
    /// instead of returning false.
    /// </summary>
    public static bool TryGet(string name, out ItemKind kind) => Kinds.TryGetValue(name, out kind!);

    /// <summary>
    /// For names already known to be in the table, such as ones that TryGet has accepted. An
    /// unknown name throws KeyNotFoundException here, so this never returns null for a missing
    /// item. Names must match in case, just as in TryGet, and repeated calls with one name return
    /// the same ItemKind instance.
    /// </summary>
    public static ItemKind Get(string name) => Kinds[name];
}
