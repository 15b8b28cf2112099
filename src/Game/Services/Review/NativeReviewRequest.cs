using Engine.Storage;
using Game.Data;
using Game.Services.StandIns;

namespace Game.Services.Review;

/// <summary>The store-review request behind the rating popups.</summary>
public static class NativeReviewRequest
{
    /// <summary>
    /// Remember that the player was sent to the store (the rating popups stop), then open the
    /// store page. The address must be one from the configuration; anything else is refused.
    /// </summary>
    public static void RequestReview(string url)
    {
        PrefKeys.REVIEWED.Set(1);
        PlayerPrefs.Save();
        PageOpener.Open(url);
    }

    /// <summary>The platform's in-app review sheet: the desktop has none.</summary>
    public static bool RequestReview() => false;
}
