using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Audio;
using Game.Data;
using Game.Haptics;

namespace Game.Screens.Shared;

/// <summary>
/// The money (or star) counter at the top of the game scene and the result screen, and the one way
/// the game pays anything out: <see cref="GetCurrency"/> adds the amount to the player record and
/// saves at once — so nothing is lost if the game stops while coins are still flying — then plays
/// up to ten coins bursting from the source and flying into the board (CurrencyBoard.Coins.cs).
/// </summary>
public partial class CurrencyBoard : Behaviour
{
    public const string GET_MONEY_SFX = "get_money";
    /// <summary>Coins shown for one payout at most; a bigger amount still shows ten.</summary>
    public const int MAX_FLYING_COINS = 10;
    public const float REFRESH_PUNCH = 0.15f;
    public const float REFRESH_PUNCH_TIME = 0.3f;

    public Currency m_Type = Currency.MONEY;
    public UIImage m_Icon;
    public Label m_Text;
    /// <summary>Icon sprite per currency, indexed by <see cref="m_Type"/>.</summary>
    public Sprite[] m_CurrencySprites;
    /// <summary>Flying-coin template per currency, indexed by <see cref="m_Type"/>.</summary>
    public Template[] m_CurrencyPrefabs;
    /// <summary>The coin template chosen at set-up.</summary>
    public Template m_CurrencyPrefab;
    /// <summary>Size the icon is drawn at; zero = the sprite's own size.</summary>
    public Vector2 m_IconSize;
    /// <summary>Coins landed so far, and coins launched by the current payout.</summary>
    public int currencyCount;
    public int currencyTotal;

    private bool m_SetUp;

    protected override void Awake() => Setup();

    /// <summary>Show the balance of this board's currency; pick its icon and coin.</summary>
    public void Setup()
    {
        m_SetUp = true;
        int index = (int)m_Type;
        if (m_Text != null) m_Text.text = Format(Balance());
        if (m_CurrencySprites != null && index < m_CurrencySprites.Length && m_Icon != null && m_CurrencySprites[index] != null)
        {
            m_Icon.sprite = m_CurrencySprites[index];
            if (m_IconSize == Vector2.Zero) m_Icon.SetNativeSize();
            else m_Icon.rectTransform.sizeDelta = m_IconSize;
        }
        if (m_CurrencyPrefabs != null && index < m_CurrencyPrefabs.Length) m_CurrencyPrefab = m_CurrencyPrefabs[index];
    }

    /// <summary>Re-read the balance and give the board a little bounce.</summary>
    public void RefreshUI()
    {
        Setup();
        var t = transform;
        Tweens.Kill(t);
        t.localScale = Vector3.One;
        t.DOPunchScale(new Vector3(REFRESH_PUNCH), REFRESH_PUNCH_TIME, 8, 1f);
    }

    /// <summary>The number the board shows (what it last wrote, ticks included).</summary>
    public int shownAmount => m_Text != null && TryParse(m_Text.text, out int v) ? v : 0;

    /// <summary>
    /// Pay <paramref name="amount"/>: add it, save, and fly min(amount, 10) coins from
    /// <paramref name="parent"/> (scattered within ±<paramref name="randomPosition"/> canvas units) to the board.
    /// </summary>
    public void GetCurrency(Transform parent, int randomPosition, int amount)
    {
        if (!m_SetUp) Setup();
        var user = User.data;
        if (m_Type == Currency.STAR)
        {
            user.stars += amount;
        }
        else
        {
            user.money += amount;
            if (AudioManager.instance) AudioManager.instance.PlaySfx(GET_MONEY_SFX);
            HapticManager.Vibrate();
        }
        User.Save();

        currencyCount = 0;
        currencyTotal = amount < MAX_FLYING_COINS ? amount : MAX_FLYING_COINS;
        if (currencyTotal < 0) currencyTotal = 0;
        for (int i = 0; i < currencyTotal; i++) FlyAnimation(parent, randomPosition);
        // Nothing to fly (or no coin to fly it with): the board shows the new balance at once.
        if (currencyTotal == 0) RefreshUI();
    }

    private int Balance() => m_Type == Currency.STAR ? User.data.stars : User.data.money;

    public static string Format(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowThousands | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
