/*
 * Answers the screens that lie over the game scene, and the shop, by tapping their buttons. Decide
 * calls DecideScreen with the top controller and its scene name once ads, shields and the thinking
 * pause are out of the way. Simple screens are answered in the switch; results, rooms and the shop
 * have methods of their own. Where a choice should hold for a whole screen, the controller is
 * remembered and the dice are rolled only when a different one appears. Most branches end in a
 * close button or the Escape key as the way out.
 */
using Engine.InputSystem;
using Game.Data;
using Game.Kestrel.View;
using Game.Screens.Result;

namespace Game.Autoplay;

// The screens added over the game scene, and the customize screen: each answered with its buttons.
public sealed partial class AutoplayDriver
{
    public const double POPUP_YES_CHANCE = 0.5;
    /// <summary>
    /// Rolled on each look at the shop; losing the roll means leaving. Four purchases in a row
    /// therefore have a chance of at most 0.7^4, about 0.24.
    /// </summary>
    public const double BUY_CHANCE = 0.7;

    private ResultController m_Result;
    private bool m_ResultVideo;
    private bool m_ResultRetry;
    /// <summary>
    /// True once a Next button was tapped with the payout; from then on neither retry nor the bonus
    /// video is considered.
    /// </summary>
    private bool m_ResultPaid;
    /// <summary>
    /// Looks spent in the shop since it was last left, not purchases made.
    /// </summary>
    private int m_ShopTaps;
    private Controller m_Gift;
    private Controller m_Rooms;
    private int m_RoomTaps;
    /// <summary>
    /// Reused for each search of the shop and emptied afterwards, so it holds no items between
    /// looks.
    /// </summary>
    private readonly System.Collections.Generic.List<Game.Screens.Customize.CustomizeItem> m_ShopItems = new System.Collections.Generic.List<Game.Screens.Customize.CustomizeItem>();
    private bool m_GiftByVideo;

    private void DecideScreen(Controller top, string screen)
    {
        switch (screen)
        {
            case "Result": DecideResult((ResultController)top); return;
            case "Popup":
                // A popup with an OkButton leaves nothing to choose; only the others get the yes
                // or no roll.
                if (TapButton("OkButton")) { Summary.Popups++; return; }
                // The store-rating question is declined: a Yes would open the store page in a browser.
                bool yes = !IsRatingQuestion((Game.Screens.Popup.PopupController)top) && Chance(POPUP_YES_CHANCE);
                if (TapButton(yes ? "YesButton" : "NoButton")) Summary.Popups++;
                return;
            case "Gift":
                // Use and Open are tried before the video choice, so a gift that can simply be
                // taken is never lost or paid for with a video.
                if (TapButton("UseButton")) return;
                if (TapButton("OpenButton")) return;
                // The video choice is made once per gift screen. Rolled on each look, a refusal
                // would soon turn into a yes.
                if (top != m_Gift)
                {
                    m_Gift = top;
                    m_GiftByVideo = Chance(WATCH_GIFT_VIDEO_CHANCE);
                }
                if (m_GiftByVideo && AutoplayTargets.Button("OpenAdsButton").HasValue)
                {
                    TapButton("OpenAdsButton");
                    Summary.Videos++;
                    return;
                }
                if (TapButton("LoseItButton")) { Summary.GiftsLost++; return; }
                TapButton("CloseButton");
                return;
            case "DailyBonus":
                // Play is tapped only while the daily level is allowed; otherwise the screen is
                // closed.
                if (User.data.CanPlayDailyStage() && TapButton("PlayButton")) return;
                TapButton("CloseButton");
                return;
            case "Special":
                if (TapButton("WatchButton")) { Summary.Videos++; return; }
                TapButton("CloseButton");
                return;
            case "Customize": DecideShop(top); return;
            case "SelectRoom": DecideRooms((Game.Screens.SelectRoom.SelectRoomController)top); return;
            case "PrivacySetting":
            case "AskingPopup":
                // Stops at the first button that could be tapped, so one look gives one answer;
                // BackButton is the way out when none is there.
                if (TapButton("AcceptButton") || TapButton("AgreeButton") || TapButton("UnderstandButton") || TapButton("YesButton") || TapButton("NextButton")) return;
                TapButton("BackButton");
                return;
            default:
                // Settings, room selection and anything else: its own close, or the back key.
                if (TapButton("OkButton") || TapButton("CloseButton")) return;
                m_Pointer.PressKey(KeyCode.Escape);
                // Half a second on top of the usual pause, so that Escape can take effect before
                // the screen is looked at again.
                m_NextLookAt = Engine.Timing.Time.unscaledTime + Think() + 0.5f;
                return;
        }
    }

    private static bool IsRatingQuestion(Game.Screens.Popup.PopupController popup)
    {
        // Popups are told apart by their shown text, so the constants are put through the same
        // localization before comparing. Without data or text it counts as no rating question.
        string text = popup.m_PopupData != null ? popup.m_PopupData.text : null;
        return text != null && (text == Game.Localization.Localizes.GetString(Const.RATING_POPUP) || text == Game.Localization.Localizes.GetString(Const.RATING_POPUP_2));
    }

    private void DecideResult(ResultController result)
    {
        if (result != m_Result)
        {
            m_Result = result;
            m_ResultVideo = Chance(RESULT_VIDEO_CHANCE);
            m_ResultRetry = Chance(RESULT_RETRY_CHANCE);
            m_ResultPaid = false;
        }
        // The plan stays on when the button is not there yet, so it is tried again on the next
        // look, as long as Next has not been tapped first.
        if (!m_ResultPaid && m_ResultRetry && TapButton("RetryButton"))
        {
            Summary.Retries++;
            return;
        }
        if (!m_ResultPaid && m_ResultVideo && TapButton("BonusButton"))
        {
            // The video multiplies what Next then pays.
            m_ResultVideo = false;
            Summary.Videos++;
            return;
        }
        if (m_ResultPaid)
        {
            // Paid: Next again only hurries on.
            if (!TapButton("NextButton")) TapButton("Next2Button");
            return;
        }
        // Read before the tap, so the amount handed over with it is the one on offer at that
        // moment, including what a bonus video added.
        int payout = result.Payout();
        if (TapButton("NextButton", "payout", payout) || TapButton("Next2Button", "payout", payout)) m_ResultPaid = true;
    }

    /// <summary>Room selection: with the room finished, unlock the next room (by video) or move into one still to decorate; then OK.</summary>
    private void DecideRooms(Game.Screens.SelectRoom.SelectRoomController rooms)
    {
        if (rooms != m_Rooms)
        {
            m_Rooms = rooms;
            m_RoomTaps = 0;
        }
        // Only a finished room sends the player on to another one.
        if (m_RoomTaps++ < 3 && User.data.IsRoomCompleted(User.data.current_room))
        {
            var items = rooms.m_RoomItems;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                // Skips rooms already unlocked and those without a button to unlock them; the
                // first remaining one that can be reached on screen is tapped.
                if (item == null || item.m_IsUnlocked || item.m_HiddenButton == null) continue;
                var p = AutoplayTargets.Element(item.m_HiddenButton.transform);
                if (!p.HasValue) continue;
                TapAt(p.Value, "unlock room " + item.m_Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Summary.Videos++;
                return;
            }
            // Stay in a room still to decorate; otherwise move into the first one that is.
            for (int i = 0; i < items.Count && User.data.IsRoomCompleted(User.data.current_room); i++)
            {
                var item = items[i];
                // Takes only an unlocked room that still has something to decorate; this loop is
                // reached when no locked room could be tapped.
                if (item == null || !item.m_IsUnlocked || User.data.IsRoomCompleted(item.m_Id)) continue;
                var p = AutoplayTargets.Element(item.transform);
                if (!p.HasValue) continue;
                TapAt(p.Value, "room " + item.m_Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // Uses up the remaining looks, so the next one confirms the chosen room instead of
                // tapping another.
                m_RoomTaps = 3;
                return;
            }
        }
        if (!TapButton("OkButton") && !TapButton("CloseButton")) m_Pointer.PressKey(KeyCode.Escape);
    }

    /// <summary>The customize screen: buy what money allows now and then, else back to the game.</summary>
    private void DecideShop(Controller shop)
    {
        // Up to four looks may buy, one item each. A lost roll or nothing affordable ends the
        // shopping at once, and the counter starts from 0 for the next time.
        if (m_ShopTaps++ < 4 && Chance(BUY_CHANCE) && TryBuy(shop)) return;
        m_ShopTaps = 0;
        if (!TapButton("BackButton") && !TapButton("CloseButton")) m_Pointer.PressKey(KeyCode.Escape);
    }

    /// <summary>Tap a locked item on the open tab that the money pays for.</summary>
    private bool TryBuy(Controller shop)
    {
        shop.gameObject.GetComponentsInChildren(false, m_ShopItems);
        try
        {
            for (int i = 0; i < m_ShopItems.Count; i++)
            {
                var item = m_ShopItems[i];
                // An item must be locked, have a price above 0 and cost no more than the money at
                // hand: with 500, a price of 500 passes and 501 does not.
                if (item.m_IsUnlocked || item.m_Data == null || item.m_Data.price <= 0 || item.m_Data.price > User.data.money || item.m_HiddenButton == null) continue;
                var p = AutoplayTargets.Element(item.m_HiddenButton.transform);
                if (!p.HasValue) continue;
                // The price goes in as a negative amount because money leaves the player, where
                // the payouts are passed as positive ones.
                TapAt(p.Value, "buy " + item.m_HiddenButton.name, "purchase", -item.m_Data.price);
                Summary.Purchases++;
                return true;
            }
            return false;
        }
        finally { m_ShopItems.Clear(); }
    }
}
