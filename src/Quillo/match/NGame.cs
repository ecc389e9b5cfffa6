using varnex.core;

namespace varnex.game
{
    /// <summary>The application object's base: it mirrors the engine's pause and quit callbacks into
    /// overridable hooks and keeps whether the application is running or paused.</summary>
    public class NGame : NBehaviour
    {
        private NGameState _state;

        public NGameState State => _state;

        protected override void OnAwake()
        {
            base.OnAwake();
            _state = NGameState.Running;
        }

        public void StartNewGame() => OnStartNewGame();

        public void ContinueGame() => OnContinueGame();

        /// <summary>Asks the engine to end the application after this frame.</summary>
        public void QuitGame() => Engine.RequestQuit();

        protected virtual void OnStartNewGame()
        {
        }

        protected virtual void OnContinueGame()
        {
        }

        protected virtual void OnGamePause(bool paused)
        {
            _state = paused ? NGameState.Paused : NGameState.Running;
        }

        protected virtual void OnGameQuit()
        {
        }

        protected override void OnApplicationPause(bool paused) => OnGamePause(paused);

        protected override void OnApplicationQuit() => OnGameQuit();
    }
}
