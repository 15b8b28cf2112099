/*
 * Feeds small JSON texts to the catalog classes and checks which records they keep, in what order
 * and group, and what they log. The LoadFrom methods fill static tables that the assertions then
 * read, so each test loads its own text first. The last test goes through LoadData instead, to
 * cover a missing file.
 */
using System;
using Engine.Core;
using Game.Models;
using Game.Tests.Data;
using Xunit;

namespace Game.Tests.Models;

public class CatalogReaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the log lines searched belong to that
    /// case only.
    /// </summary>
    private readonly DataScope m_Scope = new DataScope();

    public void Dispose() => m_Scope.Dispose();

    /// <summary>
    /// A fault in the file as a whole keeps nothing, while a fault in one record drops only that
    /// record: a price of 2.5 loses id 1 and keeps id 2, so one remains.
    /// </summary>
    [Theory]
    // text, records kept, what the log must name
    [InlineData("not json", 0, "not valid JSON")]
    [InlineData("[{\"id\":1,\"name\":\"a\"}", 0, "not valid JSON")]              // truncated
    [InlineData("{\"id\":1}", 0, "must be a JSON array")]                         // wrapper object
    [InlineData("[{\"id\":1},7,{\"id\":2}]", 2, "record 1 is a number")]
    [InlineData("[{\"id\":\"1\"},{\"id\":2}]", 1, "record 0, key \"id\" must be a whole number")]
    [InlineData("[{\"id\":1,\"price\":2.5},{\"id\":2}]", 1, "key \"price\" must be a whole number")]
    [InlineData("[{\"id\":1,\"name\":5}]", 0, "key \"name\" must be a string")]
    [InlineData("[{\"id\":1},{\"id\":1,\"price\":9}]", 1, "id 1 appears more than once")]
    public void Faulty_files_are_logged_and_load_what_is_sound(string text, int kept, string logged)
    {
        Frames.LoadFrom(text);
        Assert.Equal(kept, Frames.data.Count);
        // Either level is accepted, as the rows cover faults of different weight.
        Assert.True(m_Scope.Logged(LogLevel.Error, logged) || m_Scope.Logged(LogLevel.Warning, logged), "expected a log line with: " + logged);
        if (text.Contains("appears")) Assert.Equal(0, Frames.data[1].price); // the first record wins
    }

    [Fact]
    public void Missing_keys_keep_zero_values_and_unknown_keys_are_skipped()
    {
        Pets.LoadFrom("[{\"id\":3,\"colour\":\"red\",\"extra\":{\"a\":[1]}},{\"name\":null}]");
        // The second record has no id, so it is stored under key 0; its null name is accepted.
        Assert.Equal(new[] { 3, 0 }, Pets.data.Keys);
        Assert.Null(Pets.data[3].name);
        Assert.Equal(0, Pets.data[3].price);
        Assert.Empty(m_Scope.Logs.FindAll(l => l.Level >= LogLevel.Warning));
    }

    [Fact]
    public void Stages_sort_by_type_and_keep_file_order()
    {
        // Daily stages come from a text of their own. Their id 1 does not clash with the normal
        // stage 1, and Stages.data lists just the three from the first text.
        Stages.LoadFrom("[{\"id\":3,\"type\":\"special\"},{\"id\":1,\"type\":\"normal\"},{\"id\":2,\"type\":\"bonus\"}]", "[{\"id\":1,\"type\":\"daily\"}]");
        Assert.Equal(new[] { 3, 1, 2 }, Stages.data.Keys);
        Assert.Equal(new[] { 3 }, Stages.special.Keys);
        Assert.Equal(new[] { 1 }, Stages.normal.Keys);
        Assert.Single(Stages.daily);
    }

    [Fact]
    public void Pens_sort_by_category()
    {
        Pens.LoadFrom("[{\"id\":0,\"category\":\"normal\"},{\"id\":9,\"category\":\"gift\"},{\"id\":5,\"category\":\"limited\"}]");
        Assert.Equal(new[] { 0 }, Pens.normal.Keys);
        Assert.Equal(new[] { 9 }, Pens.gift.Keys);
        // Pen 5 is in neither list checked above, yet it still appears in the full table.
        Assert.Equal(new[] { 0, 9, 5 }, Pens.data.Keys);
    }

    /// <summary>
    /// The result is the last page reached while requirements are met in order. With 24 completed,
    /// 0 and 10 are met and 25 is not, giving page 1. An empty catalog gives 0, the same as a first
    /// page that is not met.
    /// </summary>
    [Theory]
    [InlineData("[0,10,25]", 9, 0)]
    [InlineData("[0,10,25]", 10, 1)]
    [InlineData("[0,10,25]", 24, 1)]
    [InlineData("[0,10,25]", 25, 2)]
    [InlineData("[0,10,25]", 500, 2)]
    [InlineData("[5,0]", 3, 0)]   // the walk stops at the first page whose requirement is not met
    [InlineData("[5,0]", 5, 1)]
    [InlineData("[]", 5, 0)]
    public void Last_unlocked_gallery(string requirements, int completed, int expected)
    {
        var levels = System.Text.Json.JsonSerializer.Deserialize<int[]>(requirements);
        var text = "[";
        // Ids are the array positions, so the expected number can be read as an index into the
        // requirements.
        for (int i = 0; i < levels.Length; i++) text += (i > 0 ? "," : "") + "{\"id\":" + i + ",\"levels_required\":" + levels[i] + "}";
        Gallerys.LoadFrom(text + "]");
        Assert.Equal(expected, Gallerys.GetLastUnlockGallery(completed));
    }

    [Fact]
    public void Decorations_group_by_room_in_file_order()
    {
        Decorations.LoadFrom("[{\"room_id\":2,\"id\":0},{\"room_id\":0,\"id\":0},{\"room_id\":2,\"id\":1,\"price\":5},{\"room_id\":2,\"id\":2}]");
        // Rooms are listed in order of first appearance, so 2 comes before 0 and its later records
        // join the existing group.
        Assert.Equal(new[] { 2, 0 }, Decorations.roomData.Keys);
        Assert.Equal(3, Decorations.roomData[2].Count);
        Assert.Equal(5, Decorations.roomData[2][1].price);
    }

    [Fact]
    public void Gifts_index_pen_gifts()
    {
        Gifts.LoadFrom("[{\"id\":0,\"gift_type\":\"pen\",\"gift_id\":8,\"watch_video_require\":true},{\"id\":1,\"gift_type\":\"pet\"}]");
        // The result is the number of gifts, one more than the highest id here.
        Assert.Equal(2, Gifts.GetMaxGift());
        // Pen gifts are keyed by the gift's own id 0, not by the pen's id 8.
        Assert.Equal(new[] { 0 }, Gifts.pens.Keys);
        Assert.True(Gifts.pens[0].watch_video_require);
    }

    [Fact]
    public void A_missing_file_is_logged_and_the_built_in_copy_is_read()
    {
        // The scope's temporary folder was set up without the shipped catalogs, so the partner
        // file cannot be found there.
        Engine.Assets.ContentRoot.Path = m_Scope.Dir;
        // The path is static; left in place after a failed assertion, it would point other tests
        // at this folder.
        try
        {
            Partners.LoadData();
            Assert.NotEmpty(Partners.data);
            Assert.True(m_Scope.Logged(LogLevel.Error, "Catalog file not found: Data/Partner"));
            Assert.True(m_Scope.Logged(LogLevel.Warning, "using the copy built into the game"));
        }
        finally { Engine.Assets.ContentRoot.Path = null; }
    }
}
