/*
 * Checks the badge that shows what a line scored: its combo text, its artwork, and its trip out of
 * the pool and back. Most tests build a Badges fixture, spawn a badge from its pool, and call
 * Setup with a score. The combo is read through a callback to the fixture's Combo field, so a test
 * sets that field before Setup. Fading and the return to the pool depend on time, which passes
 * only when the test runs the host.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Data;
using Game.Screens.GamePaints.LineResults;
using Xunit;

namespace Game.Tests.Scoring;

public class LineResultTests
{
    [Theory]
    [InlineData("x2", "<sprite=10><sprite=2>")]
    [InlineData("x12", "<sprite=10><sprite=1><sprite=2>")]
    [InlineData("x100", "<sprite=10><sprite=1><sprite=0><sprite=0>")]
    [InlineData("", "")]
    public void Combo_text_becomes_sprite_tags_with_x_at_ten(string text, string tags)
        => Assert.Equal(tags, LineResultScript.GetSpriteString(text));

    [Fact]
    public void Art_painted_ahead_on_the_thread_pool_is_the_art_the_badges_show()
    {
        // The instance is not kept: only what the constructor sets up matters here.
        new HeadlessHost();
        LineResultArt.PaintAhead();
        LineResultArt.PaintAhead(); // the scene opening again starts no second painting
        var perfect = LineResultArt.Badge(ScoreType.perfect);
        Assert.Equal("result_perfect", perfect.name);
        Assert.Equal("result_bad", LineResultArt.Badge(ScoreType.bad).name);
        // Compares references, so the badge and the combo characters must be cut from one shared
        // texture, not from two equal ones.
        Assert.Same(perfect.texture, LineResultArt.ComboSheet.Get(LineResultArt.X_SIGN_INDEX).texture);
    }

    private sealed class Badges
    {
        public readonly HeadlessHost Host;
        public readonly LineResultPool Pool;
        public readonly Transform Parent;
        /// <summary>
        /// Every badge of this pool reads this field through its callback, so a change also reaches
        /// badges built earlier.
        /// </summary>
        public int Combo;

        public Badges()
        {
            Log.ConsoleOutput = false;
            Host = new HeadlessHost();
            var canvas = Ui.CreateCanvas("Canvas");
            Parent = canvas.transform;
            // The pool calls this when it has to make a badge. A reused badge keeps the callback
            // it was given then.
            Pool = new LineResultPool(parent =>
            {
                var b = LineResultFactory.Build(parent);
                b.comboCount = () => Combo;
                return b;
            });
        }
    }

    [Fact]
    public void Each_result_has_its_own_artwork_and_word()
    {
        var b = new Badges();
        // Sets drop duplicates, so four entries in each at the end prove that no two scores share
        // a sprite or a word.
        var sprites = new HashSet<Engine.Rendering.Sprite>();
        var words = new HashSet<string>();
        foreach (var s in new[] { ScoreType.bad, ScoreType.good, ScoreType.great, ScoreType.perfect })
        {
            var badge = b.Pool.Spawn(b.Parent);
            badge.Setup(s);
            Assert.NotNull(badge.m_ResultImage.sprite);
            sprites.Add(badge.m_ResultImage.sprite);
            words.Add(badge.m_ResultText.text);
        }
        Assert.Equal(4, sprites.Count);
        Assert.Equal(4, words.Count);
        Assert.Contains(LineResultArt.Badge(ScoreType.perfect), sprites);
    }

    [Fact]
    public void A_reused_badge_shows_nothing_of_its_last_use_and_returns_to_the_pool_after_its_life()
    {
        var b = new Badges();
        var badge = b.Pool.Spawn(b.Parent);
        b.Combo = 3;
        badge.Setup(ScoreType.perfect);
        Assert.True(badge.m_PerfectComboText.gameObject.activeSelf);
        Assert.Equal("<sprite=10><sprite=3>", badge.m_PerfectComboText.text);

        // The range leaves out both ends: at one second the fade must have begun and not finished.
        // By 1.3 seconds in all, the badge is inactive and free again.
        b.Host.RunSeconds(1.0f); // fading by now
        Assert.InRange(badge.m_CanvasGroup.alpha, 0.01f, 0.99f);
        Assert.True(badge.gameObject.activeSelf);
        b.Host.RunSeconds(0.3f);
        Assert.False(badge.gameObject.activeSelf);
        Assert.Equal(1, b.Pool.FreeCount);

        var again = b.Pool.Spawn(b.Parent);
        Assert.Same(badge, again);
        again.Setup(ScoreType.good);
        // The fade left the alpha low and the perfect score left the combo text active, so Setup
        // has to restore both for a good score.
        Assert.Equal(1f, again.m_CanvasGroup.alpha);
        Assert.False(again.m_PerfectComboText.gameObject.activeSelf);
        Assert.Equal(LineResultArt.Badge(ScoreType.good), again.m_ResultImage.sprite);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "<sprite=10><sprite=2>")]
    [InlineData(12, "<sprite=10><sprite=1><sprite=2>")]
    public void A_perfect_badge_shows_the_combo_only_from_the_second_in_a_row(int combo, string text)
    {
        var b = new Badges();
        b.Combo = combo;
        var badge = b.Pool.Spawn(b.Parent);
        badge.Setup(ScoreType.perfect);
        // A combo of 0 or 1 gives an empty text on an active object, unlike a good score, which
        // switches the object off.
        Assert.True(badge.m_PerfectComboText.gameObject.activeSelf);
        Assert.Equal(text, badge.m_PerfectComboText.text);
    }

    [Fact]
    public void A_badge_held_at_the_margin_stays_whole_on_screen()
    {
        var b = new Badges();
        var badge = b.Pool.Spawn(b.Parent);
        badge.Setup(ScoreType.perfect);
        // Clamping keeps the badge's position at least rectWidth from each edge, so half its
        // scaled width must fit in that margin or its side would be cut off.
        float halfWidth = badge.m_RectTransform.sizeDelta.X * badge.m_RectTransform.localScale.X * 0.5f;
        Assert.True(halfWidth <= LineResultScript.rectWidth, "half width " + halfWidth);
    }

    [Fact]
    public void Badges_in_flight_at_once_are_separate_and_later_ones_reuse_them()
    {
        var b = new Badges();
        var first = b.Pool.Spawn(b.Parent);
        first.Setup(ScoreType.bad);
        var second = b.Pool.Spawn(b.Parent);
        second.Setup(ScoreType.great);
        Assert.NotSame(first, second);
        // Longer than the 1.3 seconds after which a badge is back in the pool, so both are free
        // and the next two spawns create nothing: four spawns, two badges.
        b.Host.RunSeconds(1.5f);
        b.Pool.Spawn(b.Parent).Setup(ScoreType.perfect);
        b.Pool.Spawn(b.Parent).Setup(ScoreType.perfect);
        Assert.Equal(2, b.Pool.Created);
    }
}
