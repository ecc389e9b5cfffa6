namespace Quillo.Tests.varnex;

/// <summary>An enumeration with a negative member and gaps, for the enumerator helpers.</summary>
public enum Ring
{
    None = -1,
    One = 1,
    Three = 3,
    Five = 5,
}
