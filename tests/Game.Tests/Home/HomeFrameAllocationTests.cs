using System;
using Game.Data;
using Game.Tests.Data;
using Xunit;

namespace Game.Tests.Home;

public class HomeFrameAllocationTests
{
    /// <summary>
    /// The settled home view, on the room and on the gallery, with the daily button counting down
    /// (its colon blinks every second): a frame allocates nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Settled_home_frames_allocate_nothing_while_the_daily_countdown_ticks(bool gallery)
    {
        using var rig = new HomeRig(money: 0);
        User.data.next_daily_time = DataScope.NOW.AddHours(5);
        var flow = rig.GoHome(forceGallery: gallery);
        Assert.NotNull(flow);
        rig.Host.RunSeconds(2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunSeconds(3f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
