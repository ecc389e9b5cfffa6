using varnex.ui.popup;

namespace Quillo.Tests.match;

/// <summary>Takes the rank announcement's place so a test sees when and with what it is opened.</summary>
internal sealed class StandInRankUnlockPopup : NPopup
{
    public RankUnlockPopupData? Received { get; private set; }

    protected override void OnSetData(object? data) => Received = data as RankUnlockPopupData;

    public static StandInRankUnlockPopup Register(PopupManager manager)
    {
        var canvas = manager.Canvas!.SceneObject;
        var obj = Ui.Node(canvas, nameof(PopupName.RankUnlockPopup), new System.Numerics.Vector2(300, 300));
        var popup = obj.AddComponent<StandInRankUnlockPopup>();
        PopupLayer.Register(manager, popup);
        return popup;
    }
}
