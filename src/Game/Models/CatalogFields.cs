/*
 * Maps JSON keys to setters on catalog records, with one shared table per record type.
 * CatalogReader.Read, given such a table, looks up each key of a JSON object and runs the setter
 * found. A key without an entry is skipped and counted, while a value its entry refuses drops the
 * whole record.
 */
namespace Game.Models;

/// <summary>The readable keys of each catalog record, under the names the files use.</summary>
public static class CatalogFields
{
    public static readonly FieldTable<StageData> Stage = new FieldTable<StageData>()
        .Int("id", (r, v) => r.id = v)
        .String("type", (r, v) => r.type = v)
        .Int("resize_thumbnail", (r, v) => r.resize_thumbnail = v)
        .Int("prefab_id", (r, v) => r.prefab_id = v);

    public static readonly FieldTable<GalleryData> Gallery = new FieldTable<GalleryData>()
        .Int("id", (r, v) => r.id = v)
        .Int("levels_required", (r, v) => r.levels_required = v);

    public static readonly FieldTable<PenData> Pen = Item(new FieldTable<PenData>())
        .String("category", (r, v) => r.category = v);

    public static readonly FieldTable<PetData> Pet = Item(new FieldTable<PetData>());

    public static readonly FieldTable<FrameData> Frame = Item(new FieldTable<FrameData>());

    /// <summary>
    /// Lists no "name" key, so one in the file would count as unknown, and LoadWithFallback would
    /// then load the built-in copy if its text differs.
    /// </summary>
    public static readonly FieldTable<DecorationData> Decoration = new FieldTable<DecorationData>()
        .Int("room_id", (r, v) => r.room_id = v)
        .Int("id", (r, v) => r.id = v)
        .Int("price", (r, v) => r.price = v);

    public static readonly FieldTable<GiftData> Gift = new FieldTable<GiftData>()
        .Int("id", (r, v) => r.id = v)
        .String("gift_type", (r, v) => r.gift_type = v)
        .Int("gift_id", (r, v) => r.gift_id = v)
        .Int("level_require", (r, v) => r.level_require = v)
        .Bool("watch_video_require", (r, v) => r.watch_video_require = v);

    public static readonly FieldTable<PartnerData> Partner = new FieldTable<PartnerData>()
        .Int("id", (r, v) => r.id = v)
        .String("name", (r, v) => r.name = v)
        .String("privacy_url", (r, v) => r.privacy_url = v);

    /// <summary>
    /// The constraint lets the setters reach the fields shared through CustomizeItemData, while
    /// returning the table as T lets Pen chain its own category key.
    /// </summary>
    private static FieldTable<T> Item<T>(FieldTable<T> table) where T : CustomizeItemData
        => table
            .Int("id", (r, v) => r.id = v)
            .String("name", (r, v) => r.name = v)
            .Int("price", (r, v) => r.price = v);
}
