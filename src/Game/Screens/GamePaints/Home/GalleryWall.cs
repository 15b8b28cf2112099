/*
 * Hangs the player's completed stages on the room's wall as a fixed grid of framed pictures.
 * Create only places an empty object; Refresh has to be called to fill it, and again whenever
 * progress or thumbnails change. Refresh clears the old slots, has LatestCompleted fill m_Shown,
 * and then builds each slot from the entry with the same index, using Thumbnail for the picture.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Game.Content.Rooms;
using Game.Data;
using Game.SavedPaintings;

namespace Game.Screens.GamePaints.Home;

/// <summary>
/// The gallery stretch of the room's wall with the player's finished paintings hung in frames, four
/// rows of three like a page of the collection: the latest twelve, blank canvases where there are
/// fewer. It stands in for the collection view until that view hangs on the wall itself.
/// </summary>
public sealed class GalleryWall : Behaviour
{
    public const int COLUMNS = 3;
    public const int ROWS = 4;
    /// <summary>
    /// Row pitch; columns use 1.25 times this, 4.5. With frames of 3.35 that leaves 0.25 between
    /// rows and 1.15 between columns.
    /// </summary>
    public const float CELL = 3.6f;
    public const float PICTURE = 3.0f;
    public const float FRAME = 3.35f;

    public readonly List<int> m_Shown = new List<int>();
    private readonly List<Texture2D> m_Textures = new List<Texture2D>();

    public static GalleryWall Create(Transform parent)
    {
        var go = new GameObject("GalleryWall", parent);
        go.transform.position = RoomShell.GALLERY_CENTER + new Vector3(0f, 0f, -0.08f);
        return go.AddComponent<GalleryWall>();
    }

    /// <summary>The ids of the completed normal stages, latest first, at most a page of them.</summary>
    public static void LatestCompleted(UserData user, List<int> into)
    {
        into.Clear();
        // Latest means highest id, not most recent finish. With stages 1 to 9 completed the list
        // is 9 down to 1, and three slots stay blank.
        for (int id = Const.MAX_STAGE; id >= 1 && into.Count < COLUMNS * ROWS; id--)
        {
            if (!user.stage_progress.TryGetValue(id.ToString(System.Globalization.CultureInfo.InvariantCulture), out var p) || p == null) continue;
            if (p.is_completed) into.Add(id);
        }
    }

    public void Refresh()
    {
        // Goes backwards so that removing a child cannot shift the ones still to visit.
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        m_Textures.Clear();
        LatestCompleted(User.data, m_Shown);

        var wood = RoomKit.Mat(0.72f, 0.52f, 0.36f, 0.35f, "Gallery frame");
        var gold = RoomKit.Mat(1f, 0.82f, 0.45f, 0.5f, "Gallery frame gold");
        var blank = new Material(new Color(0.99f, 0.97f, 0.94f, 1f), true, "Blank canvas");
        var frameMesh = MeshPrimitives.RoundedBox(new Vector3(FRAME, FRAME, 0.16f), 0.08f, 2);
        var quad = MeshPrimitives.Quad(PICTURE, PICTURE);
        for (int i = 0; i < COLUMNS * ROWS; i++)
        {
            int col = i % COLUMNS, row = i / COLUMNS;
            // Centres the grid on the wall object and fills it from the top left: slot 0 lands at
            // (-4.5, 5.4), slot 11 at (4.5, -5.4).
            var at = new Vector3((col - (COLUMNS - 1) / 2f) * CELL * 1.25f, ((ROWS - 1) / 2f - row) * CELL, 0f);
            var slot = new GameObject("Slot " + i, transform).transform;
            slot.localPosition = at;
            // Gold depends on the stage being completed, not on its picture loading, so a gold
            // frame can hold a blank canvas.
            RoomKit.Put(slot, "Frame", frameMesh, i < m_Shown.Count ? gold : wood, new Vector3(0f, 0f, -0.02f), Vector3.One, Vector3.Zero);
            var mat = blank;
            if (i < m_Shown.Count)
            {
                var tex = Thumbnail(m_Shown[i]);
                if (tex != null) mat = new Material(Color.white, false, "Painting " + m_Shown[i]) { mainTexture = tex };
            }
            // The frame's front face lies at -0.10 (centre -0.02, half depth 0.08), so -0.12 keeps
            // the picture just in front of it.
            var pic = RoomKit.Put(slot, "Picture", quad, mat, new Vector3(0f, 0f, -0.12f), Vector3.One, Vector3.Zero);
            pic.castShadows = false;
        }
    }

    private Texture2D Thumbnail(int stageId)
    {
        var bytes = PaintingStorage.GetThumbnailBytes(stageId);
        if (bytes == null) return null;
        // Catches a decoding failure here so one damaged image costs only its own picture and the
        // remaining slots still get built.
        try
        {
            var image = PngCodec.Decode(bytes);
            var tex = new Texture2D(image, "Thumbnail " + stageId);
            m_Textures.Add(tex);
            return tex;
        }
        catch (System.Exception e)
        {
            Log.Warning("Thumbnail of stage " + stageId + " is broken (" + e.Message + "); its frame hangs blank");
            return null;
        }
    }
}
