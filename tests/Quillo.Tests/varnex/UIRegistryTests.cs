/*
 * Checks how the view manager looks up registered views, shows and hides them, and passes payloads
 * on. Two helpers build the scene: View makes a logging view and Manager registers entries in the
 * order given, which is also the order of lookup and of showing at start. Neither runs a frame, so
 * a test calls Host.Step itself when it needs the manager started. Hook order is read from the
 * shared CallLog, which several tests clear after setup.
 */
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Scene;
using varnex.ui.core;
using varnex.ui.view;

namespace Quillo.Tests.varnex;

public class UIRegistryTests
{
    private static RecordingView View(UiScene s, string name, CallLog log, bool active = false)
    {
        RecordingView view = null!;
        s.Engine.Build(() =>
        {
            // Inactive by default, so the view wakes only when it is first shown.
            var o = s.Node(name, new Vector2(200, 100), active: active);
            view = o.AddComponent<RecordingView>();
            // The log is attached within the same Build call, since a hook that runs without a log
            // records nothing.
            view.Log = log;
        });
        return view;
    }

    private static NViewManager Manager(UiScene s, params NUIRegisterData[] entries)
    {
        NViewManager manager = null!;
        s.Engine.Build(() =>
        {
            manager = s.Engine.CreateObject("ViewManager").AddComponent<ViewManager>();
            manager.Canvas = s.CanvasComponent;
            // Entries are in place before the first step, because those marked to show on start
            // are read then.
            manager.RegisterDataList.AddRange(entries);
        });
        return manager;
    }

    [Fact]
    public void NamesAreFoundIgnoringCaseUnderTurkishCultureAndTheFirstMatchWins()
    {
        UiScene.WithCulture("tr-TR", () =>
        {
            var s = UiScene.Create();
            var log = new CallLog();
            var info = View(s, "InfoPopup", log);
            var shouting = View(s, "INFOPOPUP", log);
            var other = View(s, "Other", log);
            // The unrelated entry comes first to show that the search goes on past it, and info
            // precedes shouting, so it wins both lookups.
            var manager = Manager(s, NUIRegisterData.ForInstance(other), NUIRegisterData.ForInstance(info), NUIRegisterData.ForInstance(shouting));

            Assert.Same(info, manager.GetRegisterData("infopopup")?.NUI);
            Assert.Same(info, manager.GetRegisterData("INFOPOPUP")?.NUI);
            Assert.Null(manager.GetRegisterData("InfoPopupX"));
            // a dotted capital İ is another letter, not an upper-case i
            Assert.Null(manager.GetRegisterData("İnfoPopup"));
        });
    }

    [Fact]
    public void GetUIFindsTheEntryNamedAfterTheClassAndChecksItsType()
    {
        var s = UiScene.Create();
        var log = new CallLog();
        var recording = View(s, nameof(RecordingView), log);
        var misnamed = View(s, nameof(OtherView), log); // a RecordingView registered under another class's name
        var manager = Manager(s, NUIRegisterData.ForInstance(recording), NUIRegisterData.ForInstance(misnamed));

        // The lookup uses the class name as the entry name and then checks the type of what it
        // finds.
        Assert.Same(recording, manager.GetUI<RecordingView>());
        // An entry of that name exists but holds a plain RecordingView, which is not an OtherView,
        // so the result is null.
        Assert.Null(manager.GetUI<OtherView>());
        // Both entries are NViews, but none is registered under the name NView.
        Assert.Null(manager.GetUI<NView>());
    }

    [Fact]
    public void ShowOnStartEntriesAppearAtStartInListOrderAndTheRestStayHidden()
    {
        var s = UiScene.Create();
        var log = new CallLog();
        var a = View(s, "A", log);
        var b = View(s, "B", log);
        var c = View(s, "C", log);
        var manager = Manager(s,
            NUIRegisterData.ForInstance(c, showOnStart: true),
            NUIRegisterData.ForInstance(b),
            NUIRegisterData.ForInstance(a, showOnStart: true));
        // Registering alone opens nothing; the entries marked for start wait for the first step.
        Assert.Equal(0, manager.GetOpenCount());

        s.Host.Step();

        // List order decides, not creation order, which was A, B, C.
        Assert.Equal(new NUI[] { c, a }, manager.OpenUIList);
        // A view from the scene wakes when it is activated, after its data has been set, so
        // OnSetData precedes OnAwake.
        Assert.Equal(new[] { "C.OnSetData(null)", "C.OnAwake", "C.OnShow", "A.OnSetData(null)", "A.OnAwake", "A.OnShow" }, log.Calls);
        Assert.True(a.Visible && a.SceneObject.ActiveSelf);
        Assert.False(b.Visible || b.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(540, 960), manager.CanvasSizeDelta);
    }

    [Fact]
    public void PayloadReachesOnSetDataBeforeOnShowAndIsReplacedOnEveryRequest()
    {
        var s = UiScene.Create();
        var log = new CallLog();
        // This view is active from the beginning, so OnAwake is not part of what Show triggers
        // below.
        var v = View(s, "Board", log, active: true);
        var parent = s.Node("Holder", new Vector2(300, 300));
        var manager = Manager(s, new NUIRegisterData { NUI = v, Parent = parent });
        s.Host.Step();
        // Drops whatever the setup logged.
        log.Clear();

        manager.Show("board", "first");
        Assert.Equal(new[] { "Board.OnSetData(first)", "Board.OnShow" }, log.Calls);
        Assert.Equal("first", v.Data);
        // Show moves the view under the entry's parent and links the view back to its entry.
        Assert.Same(parent.Transform, v.Transform.Parent);
        Assert.Same(manager.RegisterDataList[0], v.RegisterData);

        manager.Show("Board", "second");
        Assert.Equal("second", v.Data);
        // The same view is now in the open list twice.
        Assert.Equal(2, manager.GetOpenCount()); // views do not check for a second show

        manager.Hide(v);
        Assert.Contains("Board.OnHide", log.Calls);
        Assert.False(v.SceneObject.ActiveSelf);
    }

    [Fact]
    public void PrefabElementsAreFreshCopiesDestroyedWhenHidden()
    {
        var s = UiScene.Create();
        var log = new CallLog();
        int built = 0;
        Func<Engine, SceneObject> template = e =>
        {
            // Counts each run of the template, including the one that makes the dormant element.
            built++;
            var o = e.CreateUIObject("Card", null);
            o.AddComponent<RecordingView>().Log = log;
            return o;
        };
        var parent = s.Node("Holder", new Vector2(300, 300));
        // Registering a template builds one element at once, which serves for lookup and is never
        // shown itself.
        var entry = NUIRegisterData.ForTemplate(s.Engine, template, parent);
        var dormant = entry.NUI!;
        var manager = Manager(s, entry);
        s.Host.Step();
        Assert.Empty(log.Calls); // the dormant template never wakes

        manager.Show("card", 1);
        var first = (RecordingView)manager.OpenUIList[0];
        // Show builds a new copy and leaves the entry pointing at the dormant element.
        Assert.NotSame(dormant, first);
        Assert.Same(parent.Transform, first.Transform.Parent);
        Assert.Equal(1, first.Data);
        Assert.Same(dormant, manager.GetRegisterData("CARD")!.NUI);

        manager.Hide(first);
        // The copy leaves the open list immediately, while its destruction is checked after the
        // next step.
        Assert.Equal(0, manager.GetOpenCount());
        s.Host.Step();
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(dormant.SceneObject.IsDestroyed);

        manager.Show("Card", 2);
        var second = (RecordingView)manager.OpenUIList[0];
        Assert.NotSame(first, second);
        Assert.Equal(2, second.Data);
        // One dormant element plus one copy for each of the two shows.
        Assert.Equal(3, built);
        // A fresh copy wakes as it is built, so here OnAwake precedes OnSetData, the reverse of a
        // view already in the scene.
        Assert.Equal(new[] { "Card.OnAwake", "Card.OnSetData(1)", "Card.OnShow", "Card.OnHide", "Card.OnAwake", "Card.OnSetData(2)", "Card.OnShow" }, log.Calls);
    }

    [Fact]
    public void SetVisibleHidesWithoutHookAndLeavesTheOpenList()
    {
        var s = UiScene.Create();
        var log = new CallLog();
        var v = View(s, "Menu", log);
        var manager = Manager(s, NUIRegisterData.ForInstance(v, showOnStart: true));
        s.Host.Step();
        log.Clear();

        v.SetVisible(false);

        Assert.False(v.Visible);
        Assert.False(v.SceneObject.ActiveSelf);
        Assert.Empty(log.Calls);
        // SetVisible bypasses the manager: the view is hidden but still counted as open, and
        // OnHide does not run.
        Assert.Equal(1, manager.GetOpenCount());
    }

    [Fact]
    public void UnknownNamesAndHidingAClosedViewAreLoggedAndIgnored()
    {
        var s = UiScene.Create();
        var log = new CallLog();
        var v = View(s, "Menu", log);
        var manager = Manager(s, NUIRegisterData.ForInstance(v));
        s.Host.Step();

        manager.Show("Nope");
        // The view was never shown, so hiding it must neither run OnHide nor push the count below
        // zero.
        manager.Hide(v);

        Assert.True(s.Engine.Log.Contains("nothing is registered as \"Nope\"", LogLevel.Warning));
        Assert.Empty(log.Calls);
        Assert.Equal(0, manager.GetOpenCount());
    }
}
