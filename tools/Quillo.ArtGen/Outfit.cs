/*
 * Names five garment choices, numbered from 0 in the order written.
 */
namespace Quillo.ArtGen;

public enum Outfit
{
    Tee,
    VNeck,
    Hoodie,
    Sweater,
    Jacket,
}
