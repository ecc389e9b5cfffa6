using System.Numerics;
using Quillo.Platform.Scene;

/// <summary>The trick on the table: each seat's card lands on that seat's slot, each later card one
/// unit nearer the viewer.</summary>
public class CenterCardHolder : CardHolder
{
    public SceneObject? PlayerSlot_1;
    public SceneObject? PlayerSlot_2;
    public SceneObject? PlayerSlot_3;
    public SceneObject? PlayerSlot_4;

    protected override Vector3 OnGetNewCardPosition(bool isRadom, PlayerId playerId)
    {
        float z = -GetCount();
        var slot = playerId switch
        {
            PlayerId.One => PlayerSlot_1,
            PlayerId.Two => PlayerSlot_2,
            PlayerId.Three => PlayerSlot_3,
            PlayerId.Four => PlayerSlot_4,
            _ => null,
        };
        if (slot is null)
            return new Vector3(-1, -1, z);
        var p = slot.Transform.Position;
        return new Vector3(p.X, p.Y, z);
    }
}
