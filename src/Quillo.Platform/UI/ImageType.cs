/*
 * Lists the image types: plain, sliced or filled along the horizontal.
 */
namespace Quillo.Platform.UI;

public enum ImageType
{
    Simple,
    Sliced,
    FilledHorizontal,
}
