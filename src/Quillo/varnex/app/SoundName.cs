/// <summary>The game's sounds; a sound is played by the text of its member, which is also the name of
/// its audio source and of its clip under "sounds/".</summary>
public enum SoundName
{
    ButtonClick = 1,
    ThrowCard = 2,
    GameWon = 3,
    GameLost = 4,
    RoundWon = 5,
    RoundLost = 6,
    CollectYou = 7,
    CollectOpponent = 8,
    UnlockAchievement = 9,
}
