using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// Paints a button's white symbol in a box about 80 units wide around (cx, cy); button is the face colour,
/// used for cut-outs. Called twice per button: once under a shadow tint, once plain.
/// </summary>
internal delegate void IconPainter(SKCanvas c, float cx, float cy, SKColor button);
