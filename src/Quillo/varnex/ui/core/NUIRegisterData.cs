using Quillo.Platform;
using Quillo.Platform.Scene;

namespace varnex.ui.core;

/// <summary>One element a UI manager can show. The registration name is the scene-object name of
/// <see cref="NUI"/>.</summary>
public sealed class NUIRegisterData
{
    /// <summary>With <see cref="UICreationMode.Instance"/> the element in the scene; with
    /// <see cref="UICreationMode.Prefab"/> a dormant copy of the template that gives the entry its name
    /// and is what <c>GetUI</c> returns (it is never shown itself).</summary>
    public NUI? NUI;

    /// <summary>Where a shown element is attached; null leaves it where it is (a copy: at the root).</summary>
    public SceneObject? Parent;

    public UICreationMode CreationMode = UICreationMode.Instance;

    public bool ShowOnStart;

    /// <summary>For <see cref="UICreationMode.Prefab"/>: builds one fresh copy.</summary>
    public Func<Engine, SceneObject>? Template;

    /// <summary>The name the entry is found by (compared ignoring letter case).</summary>
    public string Name => NUI is { IsDestroyed: false } ui ? ui.SceneObject.Name : "";

    /// <summary>An entry for an element that already exists in the scene.</summary>
    public static NUIRegisterData ForInstance(NUI ui, SceneObject? parent = null, bool showOnStart = false) =>
        new() { NUI = ui, Parent = parent, ShowOnStart = showOnStart, CreationMode = UICreationMode.Instance };

    /// <summary>An entry whose element is copied from <paramref name="template"/> on every show. One
    /// copy is built at once and kept inactive (so it never wakes) to carry the entry's name.</summary>
    public static NUIRegisterData ForTemplate(Engine engine, Func<Engine, SceneObject> template, SceneObject? parent = null, bool showOnStart = false)
    {
        SceneObject dormant = null!;
        engine.Build(() =>
        {
            dormant = template(engine);
            dormant.SetActive(false);
        });
        var ui = dormant.GetComponent<NUI>()
            ?? throw new ArgumentException("The template builds no UI element on its root object.", nameof(template));
        return new NUIRegisterData
        {
            NUI = ui,
            Parent = parent,
            ShowOnStart = showOnStart,
            CreationMode = UICreationMode.Prefab,
            Template = template,
        };
    }
}
