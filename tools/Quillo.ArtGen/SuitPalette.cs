namespace Quillo.ArtGen;

/// <summary>The suit colours of a set of card faces: two colours (black and red) or four (spades
/// black, hearts red, clubs green, diamonds blue).</summary>
public enum SuitPalette
{
    Classic,
    FourColour,
}
