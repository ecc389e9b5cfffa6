/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    Bottom = 1,
    Top = 2,
}
