using SkiaSharp;

namespace ArtGen.Promo;

/// <summary>
/// Paints an app's scene into 0..w x 0..h. Sizes follow h (one unit is h / 400); focus (0..1 of w) is where
/// the main picture stands, so a wide banner can keep its left side for the name.
/// </summary>
internal delegate void PromoScene(SKCanvas c, float w, float h, float focus);

/// <summary>A made-up app of the cross-promotion catalogue: its id, its name, its colours and its picture.</summary>
internal sealed record PromoApp(string Id, string Name, SKColor Ink, float MotifY, PromoScene Scene);
