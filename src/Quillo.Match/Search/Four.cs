using System.Runtime.CompilerServices;

namespace Quillo.Match.Search;

/// <summary>Four values, one per seat, stored inline so a game state copies as one value.</summary>
[InlineArray(4)]
public struct Four<T>
{
    private T _element;
}
