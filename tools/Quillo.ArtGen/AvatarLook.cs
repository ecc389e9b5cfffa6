using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>What makes one avatar: colours, hair, clothes and extras.</summary>
public sealed record AvatarLook(
    SKColor Background,
    SKColor Skin,
    SKColor Hair,
    HairStyle Style,
    SKColor Clothes,
    Outfit Outfit,
    Accessory Extras,
    SKColor Accent,
    bool OpenSmile);
