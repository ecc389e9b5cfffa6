using varnex.managers;

namespace varnex.managers.scene
{
    /// <summary>Loads scenes by name and remembers the last one asked for.</summary>
    public class NSceneManager : NManager
    {
        private string? _currentSceneName;

        public string? CurrentSceneName => _currentSceneName;

        public void LoadScene(string sceneName)
        {
            _currentSceneName = sceneName;
            Engine.Scenes.Load(sceneName);
        }
    }
}
