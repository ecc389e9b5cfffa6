/*
 * Names the four suits that the drawing code switches on.
 */
namespace Quillo.ArtGen;

public enum Suit
{
    Spade,
    Heart,
    Club,
    Diamond,
}
