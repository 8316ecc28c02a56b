namespace ArtGen.Items;

/// <summary>How an item sits in its picture, worked out from where it stands next to others.</summary>
internal enum ItemPose
{
    Standing,
    Sitting,
    InBed,
    Lying,
    Carried,
    Flying,
    Perched,
    Swimming,
    Hanging,
    Worn,
    AtWindow,
}
