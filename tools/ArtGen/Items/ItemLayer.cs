namespace ArtGen.Items;

/// <summary>When an item is drawn: sky things behind the land, flat things before anything standing.</summary>
internal enum ItemLayer
{
    Sky,
    Weather,
    Flat,
    Air,
    Ground,
}
