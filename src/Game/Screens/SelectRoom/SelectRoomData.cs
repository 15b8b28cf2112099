using Game.Kestrel.View;

namespace Game.Screens.SelectRoom;

/// <summary>What the room selection calls back after the player confirmed with OK (may be absent).</summary>
public sealed class SelectRoomData
{
    public Manager.Callback onOk;

    public SelectRoomData()
    {
    }

    public SelectRoomData(Manager.Callback onOk)
    {
        this.onOk = onOk;
    }
}
