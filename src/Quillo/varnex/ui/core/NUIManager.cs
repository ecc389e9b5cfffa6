using System.Numerics;
using Quillo.Platform.UI;
using varnex.core;

namespace varnex.ui.core;

/// <summary>Registry that creates, shows and hides UI elements by name. The concrete manager decides
/// in <see cref="OnShowRequest"/> and <see cref="OnHideRequest"/> when a request is accepted.</summary>
public class NUIManager<T> : NBehaviour where T : NUI
{
    public List<NUIRegisterData> RegisterDataList = new();
    public Canvas? Canvas;

    protected readonly List<NUI> _openUIList = new();
    protected RectTransform? _canvasRectTransform;
    protected Vector2 _canvasSizeDelta;

    /// <summary>The open elements, oldest first.</summary>
    public IReadOnlyList<NUI> OpenUIList => _openUIList;

    public Vector2 CanvasSizeDelta => _canvasSizeDelta;

    protected override void OnStart()
    {
        base.OnStart();
        CaptureCanvas();
    }

    /// <summary>Takes the canvas rectangle and its size (the popups are placed by its height).</summary>
    protected void CaptureCanvas()
    {
        Canvas ??= SceneObject.GetComponentInParent<Canvas>();
        _canvasRectTransform = Canvas?.SceneObject.GetComponent<RectTransform>();
        if (_canvasRectTransform is null)
        {
            Engine.Log.Warning("[" + GetType().Name + "] has no canvas; elements are placed as on a zero-sized one.");
            return;
        }
        _canvasSizeDelta = _canvasRectTransform.Size;
    }

    /// <summary>Shows every entry marked to show on start, in list order.</summary>
    protected void Init()
    {
        foreach (var entry in RegisterDataList.ToArray())
        {
            if (entry.ShowOnStart)
                ShowRequest(entry.Name, null);
        }
    }

    /// <summary>The element to show for an entry: the scene's own, or a fresh copy of the template.</summary>
    protected T? CreateUI(NUIRegisterData registerData)
    {
        if (registerData.CreationMode != UICreationMode.Prefab)
            return registerData.NUI as T;
        if (registerData.Template is null)
        {
            Engine.Log.Error("[" + GetType().Name + "] \"" + registerData.Name + "\" is registered as a prefab without a template.");
            return null;
        }
        var copy = Engine.Instantiate(registerData.Template);
        var ui = copy.GetComponent<T>();
        if (ui is null)
        {
            Engine.Log.Error("[" + GetType().Name + "] the template of \"" + registerData.Name + "\" builds no " + typeof(T).Name + ".");
            Engine.Destroy(copy);
        }
        return ui;
    }

    protected void ShowRequest(string name, object? data)
    {
        var entry = GetRegisterData(name);
        if (entry is null)
        {
            Engine.Log.Warning("[" + GetType().Name + "] nothing is registered as \"" + name + "\".");
            return;
        }
        // a request made before this manager's first frame (from another component's start) still
        // needs the canvas size
        if (_canvasRectTransform is null)
            CaptureCanvas();
        var ui = CreateUI(entry);
        if (ui is null)
            return;
        ui.SetRegisterData(entry);
        if (entry.Parent is not null)
            ui.SetParent(entry.Parent);
        // the payload arrives before the element becomes visible, and also when it is already open
        ui.SetData(data);
        OnShowRequest(ui);
    }

    protected void ShowAccept(T ui)
    {
        ui.Show();
        _openUIList.Add(ui);
    }

    protected void HideRequest(T ui) => OnHideRequest(ui);

    protected void HideAccept(T ui)
    {
        _openUIList.Remove(ui);
        ui.Hide();
        if (ui.RegisterData?.CreationMode == UICreationMode.Prefab)
            Engine.Destroy(ui.SceneObject);
    }

    /// <summary>The element registered under the class name of <typeparamref name="TU"/> (never a shown copy).</summary>
    public TU? GetUI<TU>() where TU : class => GetRegisterData(typeof(TU).Name)?.NUI as TU;

    /// <summary>The first entry whose name equals <paramref name="name"/> ignoring letter case.</summary>
    public NUIRegisterData? GetRegisterData(string name)
    {
        foreach (var entry in RegisterDataList)
        {
            if (string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase))
                return entry;
        }
        return null;
    }

    public int GetOpenCount() => _openUIList.Count;

    public bool IsOpen(NUI ui) => _openUIList.Contains(ui);

    protected virtual void OnShowRequest(T ui)
    {
    }

    protected virtual void OnHideRequest(T ui)
    {
    }
}
