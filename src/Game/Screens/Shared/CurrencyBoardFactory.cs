using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;

namespace Game.Screens.Shared;

/// <summary>
/// Builds a currency board in the UI kit (a white pill with the coin or star and the counter) and
/// the flying coin templates, so every screen that pays shows the same board.
/// </summary>
public static class CurrencyBoardFactory
{
    public const string COIN_TEMPLATE_PATH = "UI/FlyingCoin";
    public const string STAR_TEMPLATE_PATH = "UI/FlyingStar";
    public const float WIDTH = 300f;
    public const float HEIGHT = 104f;
    public const float COIN_SIZE = 84f;

    /// <summary>A board under <paramref name="parent"/>; place it with <c>Anchor</c> afterwards.</summary>
    public static CurrencyBoard Create(Transform parent, Currency type, string name = "CurrencyBoard")
    {
        UiKit.Ensure();
        var go = Ui.Image(name, parent, UiKit.Get("pill_white"), WIDTH, HEIGHT);
        go.raycastTarget = false;
        go.gameObject.SetActive(false);
        var icon = Ui.Image("Icon", go.transform, UiKit.Get(IconName(type)), HEIGHT, HEIGHT);
        icon.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(16f, 4f));
        icon.raycastTarget = false;
        var text = Ui.Label("Amount", go.transform, "0", 52f, 190f, 90f, UiPalette.Ink);
        text.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(36f, 4f));
        text.alignment = TextAnchor.MiddleCenter;
        text.enableAutoSizing = true;
        text.fontSizeMax = 52f;
        text.fontSizeMin = 30f;

        var board = go.gameObject.AddComponent<CurrencyBoard>();
        board.m_Type = type;
        board.m_IconSize = new Vector2(HEIGHT, HEIGHT);
        board.m_Icon = icon;
        board.m_Text = text;
        board.m_CurrencySprites = new[] { UiKit.Get("coin"), UiKit.Get("star_full") };
        board.m_CurrencyPrefabs = new[] { CoinTemplate(Currency.MONEY), CoinTemplate(Currency.STAR) };
        go.gameObject.SetActive(true);
        return board;
    }

    /// <summary>The flying coin (or star) of a payout: a small icon that takes no taps.</summary>
    public static Template CoinTemplate(Currency type)
    {
        string path = type == Currency.STAR ? STAR_TEMPLATE_PATH : COIN_TEMPLATE_PATH;
        var registered = Resources.LoadTemplate(path);
        if (registered != null) return registered;
        string sprite = IconName(type);
        return new Template(path, parent =>
        {
            var img = Ui.Image(type == Currency.STAR ? "FlyingStar" : "FlyingCoin", parent, UiKit.Get(sprite), COIN_SIZE, COIN_SIZE);
            img.raycastTarget = false;
            return img.gameObject;
        });
    }

    private static string IconName(Currency type) => type == Currency.STAR ? "star_full" : "coin";
}
