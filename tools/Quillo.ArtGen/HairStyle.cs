/*
 * Names the hair shapes to choose from, without drawing any.
 */
namespace Quillo.ArtGen;

public enum HairStyle
{
    Short,
    Spiky,
    Long,
    Bun,
    Ponytail,
    Curly,
    Bob,
    Bald,
    Sides,
}
