namespace varnex.ui.core;

public enum UICreationMode
{
    /// <summary>The element already exists in the scene and is reused on every show.</summary>
    Instance = 1,

    /// <summary>A fresh copy is made from a template on every show and destroyed when hidden.</summary>
    Prefab = 2,
}
