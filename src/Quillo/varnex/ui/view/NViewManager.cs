/*
 * Passes Show and Hide on to the base manager as requests and answers those requests in the two
 * overrides, where a show is accepted unconditionally.
 */
using varnex.ui.core;

namespace varnex.ui.view;

/// <summary>Views are accepted at once, both ways.</summary>
public class NViewManager : NUIManager<NView>
{
    public void Show(string name, object? data = null) => ShowRequest(name, data);

    public void Hide(NView view) => HideRequest(view);

    protected override void OnStart()
    {
        base.OnStart();
        Init();
    }

    protected override void OnShowRequest(NView ui) => ShowAccept(ui);

    protected override void OnHideRequest(NView ui)
    {
        // HideAccept is reached only for a view in the open list.
        if (!_openUIList.Contains(ui))
        {
            Engine.Log.Info("[" + GetType().Name + "] \"" + ui.Name + "\" is not open; nothing to hide.");
            return;
        }
        HideAccept(ui);
    }
}
