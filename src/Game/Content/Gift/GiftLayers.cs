using Engine.Physics;

namespace Game.Content.Gift;

/// <summary>The layer the gift screen's 3D lives on, seen only by the gift camera.</summary>
public static class GiftLayers
{
    public const string GIFT = "Gift";
    public const int GIFT_LAYER = 14;

    /// <summary>The "Gift" layer's number, named on first use.</summary>
    public static int Gift
    {
        get
        {
            int l = LayerMask.NameToLayer(GIFT);
            if (l >= 0) return l;
            // Our usual number, or the highest one nobody has named.
            int free = LayerMask.LayerToName(GIFT_LAYER).Length == 0 ? GIFT_LAYER : -1;
            for (int i = 31; free < 0 && i > GIFT_LAYER; i--) if (LayerMask.LayerToName(i).Length == 0) free = i;
            return free >= 0 && LayerMask.SetLayerName(free, GIFT) ? free : 0;
        }
    }
}
