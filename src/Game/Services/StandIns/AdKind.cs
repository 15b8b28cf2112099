/*
 * Tags an ad with its format; AdInfo.Kind starts as Interstitial, the zero value.
 */
namespace Game.Services.StandIns;

public enum AdKind
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
    MRec = 3,
}
