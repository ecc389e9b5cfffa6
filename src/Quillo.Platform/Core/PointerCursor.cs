namespace Quillo.Platform;

/// <summary>The pointer's shapes the game asks for.</summary>
public enum PointerCursor
{
    Arrow,
    Hand,
}
