/*
 * Names the screen edge that IAdNetwork.CreateBanner takes; the zero value is the bottom.
 */
namespace Game.Services.StandIns;

public enum BannerPosition
{
    BottomCenter = 0,
    TopCenter = 1,
}
