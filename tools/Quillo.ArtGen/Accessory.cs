/*
 * Lists avatar extras as separate bits, so one look can combine several.
 */
namespace Quillo.ArtGen;

[Flags]
public enum Accessory
{
    None = 0,
    Glasses = 1,
    Earrings = 2,
    Hoops = 4,
    Headband = 8,
    Bow = 16,
    Beanie = 32,
    Headphones = 64,
    Beard = 128,
    Moustache = 256,
    Freckles = 512,
    BowTie = 1024,
}
