using System.Numerics;
using Engine.UI;
using Game.Data;
using Game.Screens.Collection;
using Game.Screens.GamePaints;
using Xunit;

namespace Game.Tests.Home;

/// <summary>The collection hangs on the gallery wall of the home view and is how a painting is chosen there.</summary>
public class HomeCollectionTests
{
    [Theory]
    [InlineData(2, SceneType.Show)]  // a finished painting opens to be looked at, recoloured or decorated
    [InlineData(5, SceneType.Play)]  // the current stage is played
    public void A_thumbnail_on_the_gallery_wall_opens_its_stage(int stageId, SceneType expected)
    {
        using var rig = new HomeRig(money: 0);
        for (int id = 1; id <= 4; id++) User.data.GetStageProgress(id).is_completed = true;
        User.Save();
        var home = rig.GoHome(forceGallery: true);

        var collection = home.m_Gallery != null ? home.m_Gallery.GetComponent<CollectionController>() : null;
        Assert.NotNull(collection);
        Assert.True(collection.IsOpen);
        var group = home.m_Gallery.GetComponent<CanvasGroup>();
        Assert.True(group.blocksRaycasts);
        Assert.Equal(1f, group.alpha, 3);

        rig.Host.RunSeconds(3f); // the wall reveals what was finished and unlocked since the last visit
        var item = Find(collection, stageId);
        Assert.NotNull(item);
        var c = ((RectTransform)item.transform).WorldCenter;
        rig.Host.Click(new Vector2(c.X, c.Y));
        rig.Host.RunUntil(() => rig.Flow != null && rig.Flow != home && rig.Flow.m_Data != null, 600);
        Assert.NotSame(home, rig.Flow);
        Assert.Equal(stageId, rig.Flow.m_Data.stageId);
        Assert.Equal(expected, rig.Flow.m_Data.sceneType);
    }

    [Fact]
    public void The_collection_takes_no_taps_while_the_room_is_in_view()
    {
        using var rig = new HomeRig(money: 0);
        var home = rig.GoHome(forceGallery: true);
        var group = home.m_Gallery.GetComponent<CanvasGroup>();
        Assert.True(rig.Host.Tap("RoomButton"));
        Assert.False(group.blocksRaycasts);
        Assert.Equal(0f, group.alpha, 3);
        rig.Host.RunSeconds(1.5f);
        Assert.Null(ElementLocator.Locate("NextPageButton"));

        Assert.True(rig.Host.Tap("PlayButton"));
        rig.Host.RunSeconds(0.5f);
        Assert.False(group.blocksRaycasts); // it waits for the camera to face the wall
        rig.Host.RunSeconds(1.2f);
        Assert.True(group.blocksRaycasts);
        Assert.NotNull(ElementLocator.Locate("NextPageButton"));
    }

    private static GalleryItem Find(CollectionController collection, int stageId)
    {
        var items = collection.GetComponentsInChildren<GalleryItem>(true);
        foreach (var i in items) if (i.m_Id == stageId) return i;
        return null;
    }
}
