/*
 * The two states NGame moves between as the engine pauses and resumes.
 */
namespace varnex.game
{
    public enum NGameState
    {
        Running = 1,
        Paused = 2,
    }
}
