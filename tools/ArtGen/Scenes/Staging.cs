/*
 * Builds the StagedItem list that the renderer draws, working in picture units. Arrange looks up
 * each scene item, then runs a chain of passes that move items, set their poses and choose their
 * Sort, which is the base Y unless a pass overrides it. A pass that gives an item its final place
 * marks it Settled, and later placing passes skip it, so the order of passes decides who gets an
 * item first. People are the kinds with a Build, and supports are those with a Top. WallSpans is
 * also called by the renderer once everything is arranged.
 */
using ArtGen.Items;
using SkiaSharp;

namespace ArtGen.Scenes;

/// <summary>
/// Turns a picture's loose item list into a believable arrangement: people sit on benches and lie
/// in beds, hold the lantern they stand next to, wear the hat above their head; cups go onto tables,
/// owls onto branches, and things outside a room show through its window.
/// </summary>
internal static class Staging
{
    /// <summary>
    /// A step in Sort just large enough to put an item in front of its partner, while things whose
    /// base lines differ by a unit or more keep their order.
    /// </summary>
    private const float Tiny = 0.01f;

    public static List<StagedItem> Arrange(Scene scene, Terrain terrain, float width, Action<string> warn)
    {
        var items = new List<StagedItem>();
        // The index becomes the item's Order, which breaks ties in Sort and seeds its random
        // touches. A skipped item leaves a gap, so the others keep their numbers.
        for (var i = 0; i < scene.Items.Count; i++)
        {
            var item = scene.Items[i];
            if (!ItemCatalog.TryGet(item.Name, out var kind))
            {
                warn($"unknown item '{item.Name}' skipped");
                continue;
            }
            // Looks the kind does not know are reported and dropped; only the known ones reach the
            // painter.
            foreach (var look in item.Looks.Where(l => !kind.Looks.Contains(l))) warn($"'{item.Name}' has no look '{look}'; ignored");
            var looks = item.Looks.Where(kind.Looks.Contains).ToHashSet();
            // Fractions become picture units: X 0.5 in a picture 900 wide is 450. Size is held to
            // 0.3 to 2.5.
            items.Add(new StagedItem(kind, i, new SKPoint(item.X * width, item.Y * Terrain.Height), Math.Clamp(item.Size, 0.3f, 2.5f), looks));
        }
        var indoors = scene.Ground.IsInterior();
        // Shrinks tall things until their top sits at 4, with the base left alone: base 500 and
        // height 620 give a scale of 0.8. This comes first because the later passes measure with
        // Scale.
        foreach (var tall in items.Where(i => i.Kind.Layer == ItemLayer.Ground && i.Name != "door" && i.Top < 4))
            tall.Scale = (tall.Base.Y - 4) / tall.Kind.Height;

        if (indoors)
        {
            // Hanging comes first because the search for a free stretch of wall counts what hangs
            // there. The added window must exist before LookOutOfWindows runs.
            HangOnWalls(items);
            AddWindowIfMissing(items, width);
        }
        KeepSkyInView(items, terrain, indoors);
        if (indoors) LookOutOfWindows(items);
        else SitOnSills(items);
        // Supports come first, since a seated person's head and hands are lower and the next two
        // passes allow for that. Hats go before hands so that a hat over a head is worn rather
        // than held.
        PlaceOnSupports(items);
        WearHats(items, indoors);
        HandThingsOver(items);
        PerchAndFly(items, terrain, indoors);
        foreach (var item in items.Where(i => i.Name is "duck" or "frog" && terrain.IsWater(i.Base))) item.Pose = ItemPose.Swimming;
        // Must follow the placing passes: whatever is still unsettled high on the wall counts as a
        // dream.
        if (indoors) MarkDreams(items);
        // Last, because it compares final positions. Hand targets are stored in picture units, so
        // turning an item here does not spoil them.
        TurnToFriends(items, width);
        // Gusts blow across everything in front of them.
        foreach (var wind in items.Named("wind").Where(w => w.Window is null)) wind.Sort = 10_000;
        return items;
    }

    private static IEnumerable<StagedItem> Named(this List<StagedItem> items, string name) => items.Where(i => i.Name == name);

    /// <summary>Doors and windows belong to the back wall, behind everything on the floor.</summary>
    private static void HangOnWalls(List<StagedItem> items)
    {
        foreach (var door in items.Named("door"))
        {
            if (door.Base.Y > Terrain.FloorLine) door.Base = new SKPoint(door.Base.X, Terrain.FloorLine);
            // The offsets stack the wall from back to front. For the same base of 270 a window
            // gets -330, a door -230, a shadow -190, a coat or shelf -180 and a hung hat -130.
            door.Sort = -500 + door.Base.Y;
        }
        foreach (var window in items.Named("window"))
        {
            if (window.Base.Y > Terrain.FloorLine - 100) window.Base = new SKPoint(window.Base.X, Terrain.FloorLine - 100);
            window.Sort = -600 + window.Base.Y;
        }
        // A shadow falls on the wall behind what casts it; a coat and a shelf hang in front of it.
        foreach (var onWall in items.Where(i => i.Name is "shadow" or "coat" or "shelf"))
        {
            onWall.Sort = (onWall.Name == "shadow" ? -460 : -450) + onWall.Base.Y;
            onWall.Pose = ItemPose.Hanging;
            // Keeps the later passes from moving it. A settled item that has a Top can still
            // support others.
            onWall.Settled = true;
        }
    }

    /// <summary>The horizontal stretches of a room's back wall that something already covers.</summary>
    public static List<(float Left, float Right)> WallSpans(IEnumerable<StagedItem> items) =>
        items.Where(i => i.Name is "window" or "door" || i.Pose == ItemPose.Hanging || i.Dream
                         || i.Kind.Layer == ItemLayer.Sky || (i.Kind.Layer == ItemLayer.Ground && i.Top < 290))
             .Select(i => (i.Base.X - i.Width / 2, i.Base.X + i.Width / 2))
             .ToList();

    /// <summary>A room with no window gets one where the wall is free, so the sky outside shows.</summary>
    // Where a missing window may go, in order of preference (fractions of the width).
    static readonly float[] WindowSpots = [0.8f, 0.2f, 0.5f, 0.66f, 0.34f];

    /// <summary>
    /// Measures how far each spot lies from the nearest covered stretch, 0 when inside one, and
    /// takes the largest. With a width of 900 and only 600 to 800 covered, the spots 720, 180, 450,
    /// 594 and 306 score 0, 420, 150, 6 and 294, so 180 wins. The sort is stable, so a tie, as on a
    /// bare wall, goes to the earlier spot.
    /// </summary>
    private static void AddWindowIfMissing(List<StagedItem> items, float width)
    {
        if (items.Any(i => i.Name == "window")) return;
        var spans = WallSpans(items);
        var best = WindowSpots
            .Select(k => k * width)
            .Select(x => (X: x, Clearance: spans.Count == 0 ? width : spans.Min(s => x < s.Left ? s.Left - x : x > s.Right ? x - s.Right : 0)))
            .OrderByDescending(c => c.Clearance)
            .First();
        // With less than 110 free to the nearest neighbour the room stays without a window.
        if (best.Clearance < 110) return;
        // Order -1 cannot clash with a scene item, as those count from 0.
        var window = new StagedItem(ItemCatalog.Get("window"), -1, new SKPoint(best.X, 270), 0.9f);
        window.Sort = -600 + window.Base.Y;
        items.Add(window);
    }

    private static void KeepSkyInView(List<StagedItem> items, Terrain terrain, bool indoors)
    {
        foreach (var item in items.Where(i => i.Kind.Layer is ItemLayer.Sky or ItemLayer.Air))
        {
            if (item.Name == "rainbow")
            {
                // Indoors there is no horizon to stand on; LookOutOfWindows may still put the
                // rainbow behind glass.
                if (indoors) continue;
                var horizon = terrain.HorizonAt(item.Base.X);
                // The rainbow is rescaled to reach from its apex to just below the horizon. With
                // the horizon at 360 and a base of 200, the apex is 140, the scale 230 / 350,
                // about 0.66, and the new base 370. Clamp throws if its limits cross, so the
                // horizon must lie at 144 or lower in the picture.
                var apex = Math.Clamp(item.Base.Y - 60, 24, horizon - 120);
                item.Scale = (horizon + 10 - apex) / 350f;
                item.Base = new SKPoint(item.Base.X, horizon + 10);
                continue;
            }
            var top = item.Top;
            // Moves the item down until its top is at 8: a top of -12 shifts it by 20.
            if (top < 8) item.Base = new SKPoint(item.Base.X, item.Base.Y + 8 - top);
        }
        // Runs after the loop above so that rain follows the cloud's corrected place. It hangs
        // from the first cloud that is near enough sideways and not below it, starting slightly
        // inside the cloud; with no such cloud it stays put.
        foreach (var rain in items.Named("rain"))
        {
            var cloud = items.Named("cloud").FirstOrDefault(c => MathF.Abs(c.Base.X - rain.Base.X) < c.Width * 0.6f && c.Base.Y <= rain.Base.Y);
            if (cloud is not null) rain.Base = new SKPoint(cloud.Base.X, cloud.Base.Y - 10 * cloud.Scale);
        }
    }

    /// <summary>
    /// Kinds that belong outdoors and so move behind the glass when a room's window is close.
    /// </summary>
    private static bool SeenOutside(StagedItem i) => i.Kind.Layer is ItemLayer.Sky or ItemLayer.Weather || i.Name is "owl" or "bird" or "leaf" or "branch" or "wind";

    private static void LookOutOfWindows(List<StagedItem> items)
    {
        var windows = items.Named("window").ToList();
        foreach (var item in items.Where(SeenOutside))
        {
            // The catch area is wider than the glass by 40% on either side, 40 higher and 90
            // lower, and the item's base or centre may fall in it. The first window that matches
            // wins; without one the item stays in the room.
            var window = windows.FirstOrDefault(w =>
            {
                var g = w.Glass;
                var near = new SKRect(g.Left - g.Width * 0.4f, g.Top - 40, g.Right + g.Width * 0.4f, g.Bottom + 90);
                return near.Contains(item.Base) || near.Contains(item.Centre);
            });
            if (window is null) continue;
            var glass = window.Glass;
            // Takes the item out of the room's own drawing pass and hands it to the window's view.
            item.Window = window;
            item.Settled = true;
            // Keeps the base in the middle half of the glass: for glass from 662.4 to 777.6 that
            // is 691.2 to 748.8.
            var x = Math.Clamp(item.Base.X, glass.Left + glass.Width * 0.25f, glass.Right - glass.Width * 0.25f);
            if (item.Name is "owl" or "bird")
            {
                item.Pose = ItemPose.AtWindow;
                item.Scale = Math.Min(item.Scale, glass.Height * 0.6f / item.Kind.Height);
                item.Base = new SKPoint(x, glass.Bottom + 2);
            }
            else if (item.Name == "leaf")
            {
                item.Pose = ItemPose.AtWindow;
                // The one kind that is enlarged to suit the window: glass 115.2 wide asks for a
                // scale of at least 0.82.
                item.Scale = Math.Max(item.Scale, glass.Width / 140f);
                item.Base = new SKPoint(glass.MidX, glass.MidY + 30 * item.Scale);
            }
            else if (item.Kind.Layer == ItemLayer.Sky)
            {
                // The size cap also keeps the limits of the Clamp below in order. Glass 120.6 high
                // allows a height of about 75, which leaves room between the lowest allowed top
                // and the bottom edge.
                item.Scale = Math.Min(item.Scale, glass.Height * 0.62f / item.Kind.Height);
                var y = Math.Clamp(item.Base.Y, glass.Top + item.Height * 1.05f, glass.Bottom - 6);
                item.Base = new SKPoint(x, y);
            }
        }
    }

    /// <summary>Outside, an animal just under a window sits on its sill; windows go onto the house they overlap.</summary>
    private static void SitOnSills(List<StagedItem> items)
    {
        // Must come before the pets, which take their Sort from the window; the result is house,
        // window, pet from back to front. A door or window belongs to the first house whose
        // outline contains its base point.
        foreach (var window in items.Named("window").Concat(items.Named("door")))
        {
            var house = items.FirstOrDefault(h => h.Name is "house" or "oldhouse"
                                                 && MathF.Abs(h.Base.X - window.Base.X) < h.Width / 2 && window.Base.Y <= h.Base.Y + 4 && window.Base.Y > h.Top);
            if (house is not null) window.Sort = house.Sort + Tiny;
        }
        foreach (var window in items.Named("window"))
        {
            foreach (var pet in items.Where(p => (p.Kind.Pet || p.Name is "owl" or "bird") && !p.Settled))
            {
                var dy = pet.Base.Y - window.Base.Y;
                // The pet must be within 70 scaled units sideways, and its base between 20 above
                // and 70 below the window's base.
                if (MathF.Abs(pet.Base.X - window.Base.X) > 70 * window.Scale || dy < -20 || dy > 70) continue;
                pet.Base = new SKPoint(pet.Base.X, window.Base.Y - 14 * window.Scale);
                pet.Pose = pet.Name is "owl" or "bird" ? ItemPose.AtWindow : ItemPose.Standing;
                pet.Sort = window.Sort + Tiny;
                pet.Settled = true;
            }
        }
    }

    /// <summary>
    /// Decides what PlaceOnSupports may consider; each kind of support then narrows the choice
    /// further.
    /// </summary>
    private static bool CanRest(StagedItem i) => i.Kind.Build is not null || i.Kind.Pet || i.Kind.Holdable || i.Name is "cake" or "owl" or "frog" or "duck";

    private static void PlaceOnSupports(List<StagedItem> items)
    {
        // Supports are served from back to front, and an item taken by one is settled before the
        // next is tried.
        foreach (var support in items.Where(i => i.Kind.Top is not null).OrderBy(i => i.Sort).ToList())
        {
            var top = support.Kind.Top!;
            // Counts the items this support has taken; only the boat uses it.
            var k = 0;
            foreach (var item in items.Where(i => i != support && CanRest(i) && !i.Settled && i.Kind.Top is null).OrderBy(i => i.Order))
            {
                var localX = (item.Base.X - support.Base.X) / support.Scale;
                // Up to 15% past the edge still counts, and the item is then pulled in to 85%:
                // with a HalfWidth of 100, a local x of 110 ends at 85.
                if (MathF.Abs(localX) > top.HalfWidth * 1.15f) continue;
                // The base has to lie above the support's own base and at most 20 above its top;
                // otherwise the item is merely near it.
                if (item.Base.Y >= support.Base.Y - 2 || item.Base.Y < support.Top - 20) continue;
                localX = Math.Clamp(localX, -top.HalfWidth * 0.85f, top.HalfWidth * 0.85f);
                var x = support.Base.X + localX * support.Scale;
                var surface = support.Base.Y + top.TopAt(localX) * support.Scale;
                var person = item.Kind.Build is not null;
                switch (support.Name)
                {
                    case "bed":
                        if (person) { item.Pose = ItemPose.InBed; item.Base = new SKPoint(x, surface); }
                        // A pet set well above the covers sits up on a pillow; otherwise it curls up on the bed.
                        else if (item.Kind.Pet && item.Base.Y < surface - 24 * support.Scale) item.Base = new SKPoint(x, support.Base.Y + (Furniture.PillowTop + 8) * support.Scale);
                        else if (item.Kind.Pet) { item.Pose = ItemPose.Lying; item.Base = new SKPoint(x, surface + 26 * support.Scale); }
                        else item.Base = new SKPoint(x, surface + 12 * support.Scale);
                        // Pets and things go in front of the person in the same bed.
                        item.Sort = support.Sort + Tiny * (person ? 1 : 2);
                        break;
                    case "chair" or "bench":
                        // Seats are for people and pets; a book or an apple near one is in someone's hands.
                        if (!person && !item.Kind.Pet) continue;
                        if (person) item.Pose = ItemPose.Sitting;
                        item.Base = new SKPoint(x, surface + (person ? 0 : 4 * support.Scale));
                        item.Sort = support.Sort + Tiny * (person ? 1 : 2);
                        break;
                    case "stairs":
                        // The flight climbs away from us: whoever stands on it is on the step nearest their feet.
                        if (!person && !item.Kind.Pet) continue;
                        item.Base = new SKPoint(x, support.Base.Y + Furniture.StepTopNear((item.Base.Y - support.Base.Y) / support.Scale) * support.Scale);
                        // Base.Y / 1000 adds only a fraction of a step: among several on the
                        // stairs, those lower down are drawn in front, and all of them in front of
                        // the flight.
                        item.Sort = support.Sort + Tiny * (1 + item.Base.Y / 1000f);
                        break;
                    case "table":
                        // People and pets beside a table are left for the other passes.
                        if (person || item.Kind.Pet) continue;
                        item.Base = new SKPoint(x, surface + 8 * support.Scale);
                        item.Sort = support.Sort + Tiny;
                        break;
                    case "boat":
                        // Sinks the passenger into the boat by 35% of its height, but no deeper
                        // than the hull allows: at scale 1 a passenger 200 high would sink 70 and
                        // is stopped at 44.
                        var hull = 48 * support.Scale - 4;
                        item.Base = new SKPoint(x, surface + Math.Min(item.Height * 0.35f, hull));
                        // Passengers go behind the boat so that the hull hides their lower part.
                        // The first gets three steps back, the second two and the rest one, where
                        // Order breaks the tie.
                        item.Sort = support.Sort - Tiny * (3 - Math.Min(k, 2));
                        break;
                    default:
                        item.Base = new SKPoint(x, surface);
                        item.Sort = support.Sort + Tiny * (1 + item.Base.Y / 1000f);
                        break;
                }
                item.Settled = true;
                k++;
            }
        }
    }

    /// <summary>
    /// How far head and hands sink, in the person's local units, when sitting or in bed. Call it
    /// only for kinds with a Build.
    /// </summary>
    private static float Drop(StagedItem person) =>
        person.Pose is ItemPose.Sitting or ItemPose.InBed ? person.Kind.Build!.SitDrop : 0f;

    private static void WearHats(List<StagedItem> items, bool indoors)
    {
        var people = items.Where(i => i.Kind.Build is not null).ToList();
        foreach (var hat in items.Named("hat").Where(h => !h.Settled))
        {
            // The first person in list order who is close enough gets the hat, not the nearest.
            foreach (var person in people)
            {
                var build = person.Kind.Build!;
                var headTop = person.Base.Y + (build.HeadTop + Drop(person)) * person.Scale;
                if (MathF.Abs(hat.Base.X - person.Base.X) > 55 * person.Scale) continue;
                // The hat may lie from 60 above the top of the head down to half a body height
                // below it.
                if (hat.Base.Y < headTop - 60 || hat.Base.Y > headTop + build.Height * person.Scale * 0.5f) continue;
                hat.Pose = ItemPose.Worn;
                hat.Scale = person.Scale * 1.5f;
                hat.Base = new SKPoint(person.Base.X, person.Base.Y + (build.BrimLine + Drop(person)) * person.Scale + 10 * hat.Scale);
                hat.Sort = person.Sort + Tiny;
                hat.Settled = true;
                break;
            }
            // A hat nobody wears hangs on the wall if it is well above the floor; otherwise it
            // stays unsettled and HandThingsOver may still pass it on.
            if (!hat.Settled && indoors && hat.Base.Y < Terrain.FloorLine - 40)
            {
                hat.Pose = ItemPose.Hanging;
                hat.Sort = -400 + hat.Base.Y;
                hat.Settled = true;
            }
        }
    }

    private static void HandThingsOver(List<StagedItem> items)
    {
        var people = items.Where(i => i.Kind.Build is not null && i.Pose != ItemPose.InBed).ToList();
        foreach (var thing in items.Where(i => (i.Kind.Holdable || i.Kind.Pet) && !i.Settled).OrderBy(i => i.Order))
        {
            // Nearest person first; if the thing is out of range for them, the next is tried.
            foreach (var person in people.OrderBy(p => MathF.Abs(p.Base.X - thing.Base.X)))
            {
                var build = person.Kind.Build!;
                var s = person.Scale;
                var drop = Drop(person);
                var feet = person.Base.Y + drop * s;
                var height = build.Height * s;
                // Height above the feet as a share of the body: feet at 500, a height of 200 and a
                // thing at 400 give 0.5. The accepted range is narrower for pets than for things.
                // Dropping the feet for a seated person keeps the measure comparable.
                var rise = (feet - thing.Base.Y) / height;
                var dx = thing.Base.X - person.Base.X;
                if (thing.Kind.Pet)
                {
                    if (rise < 0.2f || rise > 0.65f || MathF.Abs(dx) > height * 0.3f) continue;
                    Carry(person, thing);
                    break;
                }
                if (rise < 0.1f || rise > 0.85f || MathF.Abs(dx) > height * 0.55f) continue;
                if (thing.Kind.TwoHanded) HoldWithBothHands(person, thing);
                else HoldInOneHand(person, thing, dx < 0 ? -1 : 1);
                break;
            }
            if (thing.Settled || thing.Kind.Pet) continue;
            // A thing nobody took that overlaps an animal is only sorted in front of it. It keeps
            // its place and stays unsettled.
            var animal = items.FirstOrDefault(a => a.Kind.Pet && MathF.Abs(a.Base.X - thing.Base.X) < a.Width / 2
                                                   && thing.Base.Y > a.Top - 10 && thing.Base.Y < a.Base.Y - 4);
            if (animal is not null) thing.Sort = animal.Sort + Tiny;
        }
    }

    private static void Carry(StagedItem person, StagedItem pet)
    {
        // Sitting, the lap is taken by whatever sits there: a pet is held up at the shoulder, cheek to cheek.
        var side = pet.Base.X < person.Base.X ? -1 : 1;
        var hug = person.ToWorld(person.Pose == ItemPose.Sitting ? new SKPoint(side * 62, -128 + Drop(person)) : new SKPoint(0, -74 + Drop(person)));
        // Picks the pet's base so that its body, not its feet, meets the hug point. The two
        // targets then put one hand on either side of it.
        pet.Base = new SKPoint(hug.X, hug.Y + 40 * pet.Scale);
        person.HandTargets.Add(new SKPoint(pet.Base.X - 38 * pet.Scale, pet.Base.Y - 34 * pet.Scale));
        person.HandTargets.Add(new SKPoint(pet.Base.X + 38 * pet.Scale, pet.Base.Y - 34 * pet.Scale));
        pet.Pose = ItemPose.Carried;
        pet.Sort = person.Sort + Tiny;
        pet.Settled = true;
    }

    private static void HoldWithBothHands(StagedItem person, StagedItem thing)
    {
        var grip = person.ToWorld(new SKPoint(0, -72 + Drop(person)));
        // Shifts the thing so that its own grip point falls on the hands, at the middle of the
        // body.
        thing.Base = new SKPoint(grip.X - thing.Kind.Grip.X * thing.Scale, grip.Y - thing.Kind.Grip.Y * thing.Scale);
        var half = thing.Width * 0.42f;
        person.HandTargets.Add(new SKPoint(grip.X - half, grip.Y));
        person.HandTargets.Add(new SKPoint(grip.X + half, grip.Y));
        thing.Sort = person.Sort + Tiny;
        thing.Settled = true;
    }

    private static void HoldInOneHand(StagedItem person, StagedItem thing, int side)
    {
        var build = person.Kind.Build!;
        var shoulder = person.ToWorld(new SKPoint(build.Shoulder.X * side, build.Shoulder.Y + Drop(person)));
        var grip = new SKPoint(thing.Base.X + thing.Kind.Grip.X * thing.Scale, thing.Base.Y + thing.Kind.Grip.Y * thing.Scale);
        var d = grip - shoulder;
        var reach = build.Reach * person.Scale * 0.95f;
        // Beyond arm's reach the grip is pulled back along the line from the shoulder. With a
        // reach of 95, an offset of (120, 90), 150 long, becomes (76, 57). The thing then moves
        // along with the grip, so it never floats away from the hand.
        if (d.Length > reach) grip = shoulder + new SKPoint(d.X / d.Length * reach, d.Y / d.Length * reach);
        thing.Base = new SKPoint(grip.X - thing.Kind.Grip.X * thing.Scale, grip.Y - thing.Kind.Grip.Y * thing.Scale);
        person.HandTargets.Add(grip);
        thing.Sort = person.Sort + Tiny;
        thing.Settled = true;
    }

    private static void PerchAndFly(List<StagedItem> items, Terrain terrain, bool indoors)
    {
        var trees = items.Where(i => i.Name is "tree" or "pinetree").ToList();
        foreach (var flyer in items.Where(i => i.Name is "owl" or "bird" && !i.Settled))
        {
            // The bird's base must be within the tree's width, below its top and clear of the
            // lowest 60 scaled units. It keeps its place and only gets the pose and a Sort in
            // front of the tree.
            var tree = trees.FirstOrDefault(t => MathF.Abs(t.Base.X - flyer.Base.X) < t.Width * 0.5f
                                                 && flyer.Base.Y > t.Top && flyer.Base.Y < t.Base.Y - 60 * t.Scale);
            if (tree is not null)
            {
                flyer.Pose = ItemPose.Perched;
                flyer.Sort = tree.Sort + Tiny;
            }
            else if (indoors || flyer.Base.Y < terrain.HorizonAt(flyer.Base.X) - 50)
            {
                flyer.Pose = ItemPose.Flying;
            }
        }

        var kite = items.Named("kite").FirstOrDefault();
        // Needs the hand passes to be finished: someone who already holds something, or is not
        // standing, does not fly the kite.
        var flier = items.FirstOrDefault(i => i.Name == "mia" && i.Pose == ItemPose.Standing && i.HandTargets.Count == 0);
        if (kite is null || flier is null) return;
        var side = kite.Base.X < flier.Base.X ? -1 : 1;
        var build = flier.Kind.Build!;
        var shoulder = flier.ToWorld(new SKPoint(build.Shoulder.X * side, build.Shoulder.Y));
        var towards = new SKPoint(kite.Base.X, kite.Base.Y - 116 * kite.Scale) - shoulder;
        // The arm is stretched to full reach towards the kite: a reach of 100 and a direction of
        // (300, -400) put the hand at (60, -80) from the shoulder. The string gets the same point,
        // so the two meet.
        var hand = shoulder + new SKPoint(towards.X / towards.Length * build.Reach * flier.Scale, towards.Y / towards.Length * build.Reach * flier.Scale);
        flier.HandTargets.Add(hand);
        kite.StringEnd = hand;
    }

    /// <summary>Cake floating on a bedroom wall is a dream: it gets a soft cloud behind it.</summary>
    private static void MarkDreams(List<StagedItem> items)
    {
        foreach (var item in items.Where(i => i.Kind.Layer == ItemLayer.Ground && !i.Settled && i.Window is null
                                              && i.Kind.Build is null && i.Kind.Top is null && !i.Kind.Scenery
                                              && i.Name is not ("door" or "window" or "hat" or "owl" or "lantern" or "candle")))
        {
            // Setting Dream also removes the item's floor shadow and makes WallSpans count its
            // stretch of wall as covered.
            if (item.Base.Y < Terrain.FloorLine - 50) item.Dream = true;
        }
    }

    /// <summary>Animals face Mia (or Bo); Mia's eyes follow Bo.</summary>
    private static void TurnToFriends(List<StagedItem> items, float width)
    {
        var mia = items.Named("mia").FirstOrDefault();
        var bo = items.Named("bo").FirstOrDefault();
        foreach (var animal in items.Where(i => i.Kind.FacesSideways && i.Window is null))
        {
            var friend = mia ?? bo;
            // The middle of the picture stands in when there is no friend, when the animal is the
            // friend itself, or when they are within 10 of each other and have no clear side.
            var target = friend is not null && friend != animal && MathF.Abs(friend.Base.X - animal.Base.X) > 10
                ? friend.Base.X
                : width / 2;
            animal.FacesLeft = target < animal.Base.X;
        }
        // The gaze grows with distance: 60 to the right gives 0.5, and 120 or more gives 1. A
        // carried friend leaves Look at 0.
        if (mia is not null && bo is not null && bo.Pose != ItemPose.Carried)
            mia.Look = Math.Clamp((bo.Base.X - mia.Base.X) / 120f, -1f, 1f);
    }
}
