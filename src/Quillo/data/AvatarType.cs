public enum AvatarType
{
    /// <summary>Avatars the user may choose.</summary>
    Allied = 1,

    /// <summary>Avatars drawn for the computer seats.</summary>
    Opponent = 2,
}
