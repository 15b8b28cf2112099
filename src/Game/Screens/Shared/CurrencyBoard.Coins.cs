using System.Numerics;
using Engine.Core;
using Engine.Randomness;
using Engine.Tweening;

namespace Game.Screens.Shared;

// The coins of a payout: burst out around the source, pause a moment, fly into the board; each
// landing ticks the counter by one and the last one shows the real balance.
public partial class CurrencyBoard
{
    public const float BURST_TIME = 0.2f;
    public const float MIN_FLY_DELAY = 0.1f;
    public const float MAX_FLY_DELAY = 0.3f;
    public const float FLY_TIME = 0.5f;

    private void FlyAnimation(Transform parent, int randomPosition)
    {
        var coin = m_CurrencyPrefab?.Instantiate(parent);
        if (coin == null)
        {
            // No coin to show: count it as landed so the board still ends on the balance.
            OnCoinLanded(null);
            return;
        }
        var t = coin.transform;
        t.localPosition = Vector3.Zero;
        float x = GameRandom.Range(-randomPosition, randomPosition);
        float y = GameRandom.Range(-randomPosition, randomPosition);
        float delay = GameRandom.Range(MIN_FLY_DELAY, MAX_FLY_DELAY);
        t.DOLocalMove(new Vector3(x, y, 0f), BURST_TIME).OnComplete(() =>
        {
            if (!coin) return;
            var target = this ? transform.position : t.position;
            t.DOMove(target, FLY_TIME).SetDelay(delay).OnComplete(() => OnCoinLanded(coin));
        });
    }

    private void OnCoinLanded(GameObject coin)
    {
        if (coin) Destroy(coin);
        if (!this) return;
        currencyCount++;
        if (currencyCount < currencyTotal)
        {
            if (m_Text != null && TryParse(m_Text.text, out int shown)) m_Text.text = Format(shown + 1);
        }
        else
        {
            RefreshUI();
        }
    }
}
